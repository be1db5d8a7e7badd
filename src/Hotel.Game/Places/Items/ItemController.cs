using Hotel.Engine.Scenes;
using Hotel.Game.Core.Events;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>
/// An interaction point of a place: a position, a trigger radius and what it offers. Place states open it
/// in the game manager's list and react to its events.
/// </summary>
public class ItemController
{
    private readonly ItemModel _model;
    private readonly Transform _transform;
    private readonly float _radius;
    private readonly ItemType _type;

    // Callback lists rather than multicast delegates: the states of places and workers subscribe and leave on
    // every switch, and a multicast delegate copies its list each time.
    private readonly SnapshotListener<ItemController> _playerOnItem = new();
    private readonly SnapshotListener<ItemController> _itemFinished = new();
    private readonly SnapshotListener<ItemController> _unitLeftToiletCabine = new();

    /// <summary>Number of the area the item belongs to; 0 unless a subclass sets it.</summary>
    public int Area;

    /// <summary>Creates an item at <paramref name="transform"/>.</summary>
    public ItemController(Transform transform, float radius, ItemType type)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _radius = radius;
        _type = type;
        _model = new ItemModel();
    }

    /// <summary>The hero stands on the item (raised every frame while it does; purchase zones).</summary>
    public event Action<ItemController>? PLAYER_ON_ITEM
    {
        add { if (value != null) { _playerOnItem.Add(value); } }
        remove { if (value != null) { _playerOnItem.Remove(value); } }
    }

    public event Action<ItemController>? ITEM_FINISHED
    {
        add { if (value != null) { _itemFinished.Add(value); } }
        remove { if (value != null) { _itemFinished.Remove(value); } }
    }

    /// <summary>A guest left this toilet cabin.</summary>
    public event Action<ItemController>? UNIT_LEFT_TOILET_CABINE
    {
        add { if (value != null) { _unitLeftToiletCabine.Add(value); } }
        remove { if (value != null) { _unitLeftToiletCabine.Remove(value); } }
    }

    public ItemModel Model => _model;

    public Transform Transform => _transform;

    /// <summary>Trigger radius in scene units.</summary>
    public float Radius => _radius;

    public ItemType Type => _type;

    /// <summary>Whether a place still listens for the hero standing on the item (its zone is still in use).</summary>
    public bool HasPlayerOnItemListeners => _playerOnItem.Count > 0;

    public virtual void FireItemFinished() => _itemFinished.Invoke(this);

    public virtual void FirePlayerOnItem() => _playerOnItem.Invoke(this);

    /// <summary>Raises <see cref="UNIT_LEFT_TOILET_CABINE"/>.</summary>
    public void FireUnitLeftToiletCabine() => _unitLeftToiletCabine.Invoke(this);
}
