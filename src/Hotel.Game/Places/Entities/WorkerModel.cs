using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>What every hireable worker's model shares: its level rows give its walk speed and upgrade prices.</summary>
public abstract class WorkerModel<TLvl> : EntityModel where TLvl : WorkerLvlConfig
{
    /// <summary>Walk speed at the current level.</summary>
    public float Speed;

    public TLvl[] Lvls;

    protected WorkerModel(string id, int lvl, EntityType type, WorkerConfig<TLvl> config)
        : base(id, lvl, type)
    {
        ArgumentNullException.ThrowIfNull(config);
        PricePurchase = config.PricePurchase;
        Lvls = config.Lvls ?? Array.Empty<TLvl>();
        TargetPurchaseValue = config.TargetPurchaseProgress;
        Area = config.Area;
        UpdateModel();
    }

    /// <inheritdoc />
    public override int GetLvlLength() => Lvls.Length;

    /// <inheritdoc />
    public override void GetUpdatedValues()
    {
        var next = Row(Lvls, LvlNext);
        TargetUpdateProgress = next.TargetUpdateProgress;
        PriceUpdate = next.Price;
        Speed = Row(Lvls, Lvl).Speed;
    }
}
