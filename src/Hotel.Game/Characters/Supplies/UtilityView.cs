using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

/// <summary>The scene view of the supply utility and its record. Completed by the characters work.</summary>
public class UtilityView : EntityView
{
    [Serialized] private UtilityConfig _config = new();

    /// <summary>The utility's record.</summary>
    public UtilityConfig Config => _config;
}
