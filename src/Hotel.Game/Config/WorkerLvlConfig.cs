namespace Hotel.Game.Config;

public abstract class WorkerLvlConfig
{
    /// <summary>Progress needed before the upgrade to this level opens.</summary>
    public int TargetUpdateProgress;

    /// <summary>Price of upgrading to this level.</summary>
    public int Price;

    /// <summary>Walk speed at this level.</summary>
    public float Speed;
}
