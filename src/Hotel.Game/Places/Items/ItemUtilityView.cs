using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

public class ItemUtilityView : ItemView
{
    [Serialized] private InventoryType _inventory;
    [Serialized] private Transform? _aimTransform;

    public InventoryType Inventory => _inventory;

    /// <summary>Where supplies fly from or to (the point itself when not set).</summary>
    public Vector3 AimPosition => (_aimTransform ?? Transform).Position;
}
