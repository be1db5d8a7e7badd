using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The scene view of a hireable cleaner and its record. Completed by the characters work.</summary>
public class CleanerView : EntityWithHudView
{
    [Serialized] private CleanerConfig _config = new();

    /// <summary>The cleaner's record.</summary>
    public CleanerConfig Config => _config;
}
