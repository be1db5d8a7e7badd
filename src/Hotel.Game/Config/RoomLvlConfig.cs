namespace Hotel.Game.Config;

public sealed class RoomLvlConfig
{
    /// <summary>Price of upgrading to this level.</summary>
    public int PriceUpdate;

    /// <summary>Progress needed before the upgrade to this level opens.</summary>
    public int TargetUpdateProgress;

    /// <summary>Seconds of cleaning at this level.</summary>
    public float CleaningTime;

    /// <summary>Cash earned at check-in at this level.</summary>
    public int EntranceFee;

    /// <summary>Cash earned per stay at this level.</summary>
    public int StayFee;
}
