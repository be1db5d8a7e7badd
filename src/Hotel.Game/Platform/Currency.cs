namespace Hotel.Game.Platform;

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
