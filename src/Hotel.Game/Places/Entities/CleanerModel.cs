using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A hireable cleaner: its level rows give its walk speed and upgrade prices.</summary>
public sealed class CleanerModel : WorkerModel<CleanerLvlConfig>
{
    public CleanerModel(string id, int lvl, EntityType type, CleanerConfig config)
        : base(id, lvl, type, config)
    {
    }
}
