namespace Hotel.Game.Config;

/// <summary>The supply utility's record.</summary>
public sealed class UtilityConfig
{
    /// <summary>The area the utility stands in.</summary>
    public int Area;

    /// <summary>Progress needed to open it.</summary>
    public int TargetPurchaseProgress;
}
