namespace Hotel.Game.Config;

/// <summary>The record every hireable worker shares: hiring price, the progress that opens hiring, and its level rows.</summary>
public abstract class WorkerConfig<TLvl> : EntityConfig where TLvl : WorkerLvlConfig
{
    public int PricePurchase;

    /// <summary>Progress needed, with the area bought, to open the hiring zone.</summary>
    public int TargetPurchaseProgress;

    /// <summary>One row per level; the last row is the maxed level.</summary>
    public TLvl[] Lvls = Array.Empty<TLvl>();
}
