namespace Hotel.Game.Config;

public sealed class ReceptionLvlConfig
{
    /// <summary>Progress needed before the upgrade to this level opens.</summary>
    public int TargetUpdateProgress;

    /// <summary>Receptionists at this level.</summary>
    public int ReceptionistCount;

    /// <summary>Price of upgrading to this level.</summary>
    public int Price;
}
