namespace Hotel.Game.Config;

/// <summary>A hireable cleaner's record.</summary>
public sealed class CleanerConfig : EntityConfig
{
    /// <summary>Hiring price.</summary>
    public int PricePurchase;

    /// <summary>Progress needed, with the area bought, to open the hiring zone.</summary>
    public int TargetPurchaseProgress;

    /// <summary>One row per level; the last row is the maxed level.</summary>
    public CleanerLvlConfig[] Lvls = Array.Empty<CleanerLvlConfig>();
}
