using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A hireable loader: its level rows give its walk speed and upgrade prices.</summary>
public sealed class LoaderModel : EntityModel
{
    /// <summary>Walk speed at the current level.</summary>
    public float Speed;

    /// <summary>The level rows.</summary>
    public LoaderLvlConfig[] Lvls;

    /// <summary>Builds the model from the loader's record.</summary>
    public LoaderModel(string id, int lvl, EntityType type, LoaderConfig config)
        : base(id, lvl, type)
    {
        PricePurchase = config.PricePurchase;
        Lvls = config.Lvls ?? Array.Empty<LoaderLvlConfig>();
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
