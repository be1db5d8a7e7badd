using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

/// <summary>An item with two looks (available and used), each with one mesh per chosen visual.</summary>
public class ItemReusableView : ItemFillBarView
{
    [Serialized] private ConstructionItemView? _available;
    [Serialized] private ConstructionItemView? _used;

    /// <summary>Shows mesh <paramref name="visualIndex"/> of the matching look and hides the other look.</summary>
    public void SetVisual(bool isAvailable, int visualIndex)
    {
        var shown = isAvailable ? _available : _used;
        var hidden = isAvailable ? _used : _available;
        hidden?.HideAllMeshes();
        shown?.MeshesVisibilityIndex(visualIndex);
    }
}
