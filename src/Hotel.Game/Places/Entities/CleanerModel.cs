using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A hireable cleaner: its level rows give its walk speed and upgrade prices.</summary>
public sealed class CleanerModel : EntityModel
{
    /// <summary>Walk speed at the current level.</summary>
    public float Speed;

    /// <summary>The level rows.</summary>
    public CleanerLvlConfig[] Lvls;

    /// <summary>Builds the model from the cleaner's record.</summary>
    public CleanerModel(string id, int lvl, EntityType type, CleanerConfig config)
        : base(id, lvl, type)
    {
        PricePurchase = config.PricePurchase;
        Lvls = config.Lvls ?? Array.Empty<CleanerLvlConfig>();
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
