namespace Hotel.Game.Config;

public sealed class UtilityConfig
{
    public int Area;

    /// <summary>Progress needed to open it.</summary>
    public int TargetPurchaseProgress;
}
