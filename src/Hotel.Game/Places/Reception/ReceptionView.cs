using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Cash;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The scene view of the reception: its record, the guest line (the children of <see cref="Line"/>, front
/// place first), one fill-bar item per desk position, the cash pile and the upgrade zone.
/// </summary>
public class ReceptionView : PlaceView
{
    [Serialized] private ReceptionConfig _config = new();
    [Serialized] private Transform? _line;
    [Serialized] private ItemFillBarView[] _items = Array.Empty<ItemFillBarView>();
    [Serialized] private CashPileView? _cashPileView;
    [Serialized] private ItemView? _itemCashPileView;
    [Serialized] private GameObject[] _heroMarks = Array.Empty<GameObject>();

    public ReceptionConfig Config => _config;

    /// <summary>The object whose children are the guest line's places, front first (none: no line).</summary>
    public Transform? Line => _line;

    /// <summary>The desk positions, in authored order.</summary>
    public IReadOnlyList<ItemFillBarView> Items => _items;

    public CashPileView? CashPileView => _cashPileView;

    public ItemView? ItemCashPileView => _itemCashPileView;

    /// <summary>
    /// One floor mark per desk position, in the order of <see cref="Items"/> (fewer or none is allowed): it
    /// shows on the desk the hero serves from.
    /// </summary>
    public IReadOnlyList<GameObject> HeroMarks => _heroMarks;

    public void ShowHud(bool shown) => HudView?.GameObject.SetActive(shown);
}
