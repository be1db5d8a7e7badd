using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A guest room: level rows give its cleaning time, fees and upgrade prices.</summary>
public sealed class RoomModel : EntityModel
{
    public int VisualIndex;

    /// <summary>Seconds of cleaning at the current level.</summary>
    public float CleaningTime;

    /// <summary>Cash per stay at the current level.</summary>
    public int StayFee;

    /// <summary>Seconds a guest stays.</summary>
    public float StayDuration;

    /// <summary>Cash at check-in at the current level.</summary>
    public int EntranceFee;

    public RoomLvlConfig[] Lvls;

    public RoomModel(string id, int lvl, EntityType type, RoomConfig config, int visualIndex)
        : base(id, lvl, type)
    {
        VisualIndex = visualIndex;
        StayDuration = config.StayDuration;
        TargetPurchaseValue = config.TargetPurchaseProgress;
        PricePurchase = config.PricePurchase;
        PurchaseProgressReward = config.PurchaseProgressReward;
        UpdateProgressReward = config.UpdateProgressReward;
        Area = config.Area;
        Lvls = config.Lvls ?? Array.Empty<RoomLvlConfig>();
        UpdateModel();
    }

    /// <inheritdoc />
    public override int GetLvlLength() => Lvls.Length;

    /// <inheritdoc />
    public override void GetUpdatedValues()
    {
        var next = Row(Lvls, LvlNext);
        TargetUpdateProgress = next.TargetUpdateProgress;
        PriceUpdate = next.PriceUpdate;
        var current = Row(Lvls, Lvl);
        CleaningTime = current.CleaningTime;
        StayFee = current.StayFee;
        EntranceFee = current.EntranceFee;
    }
}
