using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

/// <summary>A place with a cash pile and a row of <see cref="ItemAimView"/> points.</summary>
public abstract class PlaceWithItemsAimView : PlaceWithCashPileView
{
    [Serialized] private ItemAimView[] _items = Array.Empty<ItemAimView>();

    /// <summary>The place's points, in authored order.</summary>
    public IReadOnlyList<ItemAimView> Items => _items;
}
