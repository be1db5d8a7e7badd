using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>A bed of a room; its view shows the made or unmade look and the cleaning bar.</summary>
public sealed class ItemRoomController : ItemController
{
    public readonly ItemReusableView View;

    public ItemRoomController(Transform transform, float radius, ItemType type, ItemReusableView view, int area)
        : base(transform, radius, type)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        Area = area;
        View.Model = Model;
    }
}
