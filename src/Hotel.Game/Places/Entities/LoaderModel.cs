using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A hireable loader: its level rows give its walk speed and upgrade prices.</summary>
public sealed class LoaderModel : WorkerModel<LoaderLvlConfig>
{
    public LoaderModel(string id, int lvl, EntityType type, LoaderConfig config)
        : base(id, lvl, type, config)
    {
    }
}
