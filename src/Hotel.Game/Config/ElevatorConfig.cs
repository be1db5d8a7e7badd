namespace Hotel.Game.Config;

/// <summary>The elevator's record; when it opens is decided by the hotel's last level, not here.</summary>
public sealed class ElevatorConfig
{
    public int Area;

    public int PricePurchase;
}
