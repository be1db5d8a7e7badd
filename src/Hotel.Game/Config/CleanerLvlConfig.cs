namespace Hotel.Game.Config;

/// <summary>One level row of a cleaner.</summary>
public sealed class CleanerLvlConfig : WorkerLvlConfig
{
}
