using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>A wall between two areas; it is removed when the area it names is bought as well.</summary>
public sealed class HotelWallView : Behaviour
{
    [Serialized] private int _hideOnArea;
    [Serialized] private ConstructionItemView? _walls;

    /// <summary>Number of the area whose purchase removes this wall.</summary>
    public int HideOnArea => _hideOnArea;

    public ConstructionItemView? Walls => _walls;
}
