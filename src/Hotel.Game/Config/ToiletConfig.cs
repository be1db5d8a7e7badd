namespace Hotel.Game.Config;

/// <summary>A toilet block's record (also used by the soda place). Toilets have no levels.</summary>
public sealed class ToiletConfig : EntityConfig
{
    public int PricePurchase;

    /// <summary>Progress needed, with the area bought, to open the purchase zone.</summary>
    public int TargetPurchaseProgress;

    /// <summary>Progress granted on purchase.</summary>
    public int PurchaseProgressReward;

    /// <summary>Cash earned per use.</summary>
    public int StayFee;

    /// <summary>Seconds a guest uses a cabin.</summary>
    public float StayDuration = 3.0f;
}
