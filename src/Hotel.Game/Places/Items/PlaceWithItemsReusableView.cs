/*
 * Adds serialized reusable points to a walled place with a cash pile.
 */
using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

public abstract class PlaceWithItemsReusableView : PlaceWithCashPileView
{
    /// <summary>
    /// With nothing authored, Items counts zero.
    /// </summary>
    [Serialized] private ItemReusableView[] _items = Array.Empty<ItemReusableView>();

    /// <summary>The place's points, in authored order.</summary>
    public IReadOnlyList<ItemReusableView> Items => _items;
}
