using Hotel.Engine.Scenes;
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
    public event Action<ItemController>? PLAYER_ON_ITEM;

    public event Action<ItemController>? ITEM_FINISHED;

    /// <summary>A guest left this toilet cabin.</summary>
    public event Action<ItemController>? UNIT_LEFT_TOILET_CABINE;

    public ItemModel Model => _model;

    public Transform Transform => _transform;

    /// <summary>Trigger radius in scene units.</summary>
    public float Radius => _radius;

    public ItemType Type => _type;

    /// <summary>Whether a place still listens for the hero standing on the item (its zone is still in use).</summary>
    public bool HasPlayerOnItemListeners => PLAYER_ON_ITEM != null;

    public virtual void FireItemFinished() => ITEM_FINISHED?.Invoke(this);

    public virtual void FirePlayerOnItem() => PLAYER_ON_ITEM?.Invoke(this);

    /// <summary>Raises <see cref="UNIT_LEFT_TOILET_CABINE"/>.</summary>
    public void FireUnitLeftToiletCabine() => UNIT_LEFT_TOILET_CABINE?.Invoke(this);
}
