/*
 * Numbers the currencies implicitly by order, Money 0 to Ticket 5.
 */
namespace Hotel.Engine.Storage;

/// <summary>The wallet's currencies.</summary>
public enum Currency
{
    Money,
    Diamond,
    RewardedAd,
    Free,
    TempMoney,
    Ticket,
}
