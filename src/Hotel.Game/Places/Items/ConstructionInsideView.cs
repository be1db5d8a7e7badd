using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

/// <summary>A room interior: one mesh and one icon (sprite name) per look.</summary>
public sealed class ConstructionInsideView : ConstructionItemView
{
    [Serialized] private string[] _icons = Array.Empty<string>();

    public IReadOnlyList<string> Icons => _icons;
}
