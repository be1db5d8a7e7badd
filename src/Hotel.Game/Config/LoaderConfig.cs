namespace Hotel.Game.Config;

/// <summary>A hireable loader's record.</summary>
public sealed class LoaderConfig : EntityConfig
{
    /// <summary>Hiring price.</summary>
    public int PricePurchase;

    /// <summary>Progress needed, with the area bought, to open the hiring zone.</summary>
    public int TargetPurchaseProgress;

    /// <summary>One row per level; the last row is the maxed level.</summary>
    public LoaderLvlConfig[] Lvls = Array.Empty<LoaderLvlConfig>();
}
