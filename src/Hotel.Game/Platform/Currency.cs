/*
 * Names the wallet's currencies: values index its arrays, names form its store keys.
 */
namespace Hotel.Game.Platform;

public enum Currency
{
    Money,
    Diamond,
    RewardedAd,
    Free,
    TempMoney,
    Ticket,
}
