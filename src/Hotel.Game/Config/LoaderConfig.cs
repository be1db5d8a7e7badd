namespace Hotel.Game.Config;

/// <summary>A hireable loader's record.</summary>
public sealed class LoaderConfig : WorkerConfig<LoaderLvlConfig>
{
}
