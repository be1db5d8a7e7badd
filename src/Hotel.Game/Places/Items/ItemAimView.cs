using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>An item that takes deliveries and guests: where supplies fly to and where a guest stands.</summary>
public class ItemAimView : ItemReusableView
{
    [Serialized] private InventoryType _targetInventory;
    [Serialized] private Transform? _aimTransform;
    [Serialized] private Transform? _customerPosition;

    /// <summary>The supply this point needs.</summary>
    public InventoryType TargetInventory => _targetInventory;

    /// <summary>Where delivered supplies fly to (the item itself when not set).</summary>
    public Vector3 AimPosition => (_aimTransform ?? Transform).Position;

    /// <summary>Where a guest stands (the item itself when not set).</summary>
    public Transform CustomerPosition => _customerPosition ?? Transform;
}
