using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>The scene side of an interaction point: where it is and what it offers.</summary>
public class ItemView : BehaviourWithModel<ItemModel>
{
    // Written "itemType" in scene files: "type" names the component there.
    [Serialized] private ItemType _itemType;

    public ItemType Type => _itemType;

    public Vector3 Position => Transform.Position;

    /// <inheritdoc />
    protected override void OnModelChanged(ItemModel model)
    {
    }
}
