using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The scene view of a toilet block: its record, cabins, waiting line, cash pile, purchase zone and walls.
/// The line's places are the children of <see cref="Line"/>, front place first.
/// </summary>
public class ToiletView : PlaceWithCashPileView
{
    [Serialized] private ToiletConfig _config = new();
    [Serialized] private Transform? _line;
    [Serialized] private ItemToiletCabineView[] _items = Array.Empty<ItemToiletCabineView>();

    public ToiletConfig Config => _config;

    /// <summary>The object whose children are the waiting line's places, in order (none: no line).</summary>
    public Transform? Line => _line;

    /// <summary>The cabins, in authored order.</summary>
    public IReadOnlyList<ItemToiletCabineView> Items => _items;

    public void ShowHud(bool shown) => HudView?.GameObject.SetActive(shown);

    public void ShowMeshes(bool shown) => MeshesHolder?.SetActive(shown);
}
