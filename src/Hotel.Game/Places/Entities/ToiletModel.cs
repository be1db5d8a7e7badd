using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A toilet block: bought like a room, no levels, always maxed.</summary>
public sealed class ToiletModel : EntityModel
{
    public int VisualIndex;

    /// <summary>Seconds a guest uses a cabin.</summary>
    public float StayDuration;

    /// <summary>Cash per visit.</summary>
    public int StayFee;

    public ToiletModel(string id, int lvl, EntityType type, ToiletConfig config, int visualIndex)
        : base(id, lvl, type)
    {
        VisualIndex = visualIndex;
        PricePurchase = config.PricePurchase;
        StayFee = config.StayFee;
        StayDuration = config.StayDuration;
        TargetPurchaseValue = config.TargetPurchaseProgress;
        PurchaseProgressReward = config.PurchaseProgressReward;
        Area = config.Area;
        UpdateModel();
    }
}
