namespace Hotel.Game.Config;

public sealed class RoomConfig : EntityConfig
{
    public int PricePurchase;

    /// <summary>Hotel progress needed, with the area bought, to open the purchase zone.</summary>
    public int TargetPurchaseProgress;

    /// <summary>Progress granted when the room is bought.</summary>
    public int PurchaseProgressReward;

    /// <summary>Progress granted per upgrade.</summary>
    public int UpdateProgressReward;

    /// <summary>Seconds a guest stays.</summary>
    public float StayDuration;

    /// <summary>One row per level; the last row is the maxed level.</summary>
    public RoomLvlConfig[] Lvls = Array.Empty<RoomLvlConfig>();
}
