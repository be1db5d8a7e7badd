namespace Hotel.Game.Config;

/// <summary>One level row of a loader.</summary>
public sealed class LoaderLvlConfig : WorkerLvlConfig
{
}
