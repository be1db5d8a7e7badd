namespace Hotel.Game.Config;

/// <summary>A hireable cleaner's record.</summary>
public sealed class CleanerConfig : WorkerConfig<CleanerLvlConfig>
{
}
