using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>A desk position of the reception.</summary>
public sealed class ItemReceptionController : ItemController
{
    /// <summary>The desk position's view.</summary>
    public readonly ItemView View;

    /// <summary>Creates the desk item and binds its view to the item's model.</summary>
    public ItemReceptionController(Transform transform, float radius, ItemType type, ItemView view)
        : base(transform, radius, type)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        View.Model = Model;
    }
}
