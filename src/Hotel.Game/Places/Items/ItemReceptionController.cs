/*
 * Pairs an interaction point with a required view, which is bound to the point's timed work on
 * construction.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

public sealed class ItemReceptionController : ItemController
{
    public readonly ItemView View;

    public ItemReceptionController(Transform transform, float radius, ItemType type, ItemView view)
        : base(transform, radius, type)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        // The base constructor has already created this model, so controller and view share one
        // instance.
        View.Model = Model;
    }
}
