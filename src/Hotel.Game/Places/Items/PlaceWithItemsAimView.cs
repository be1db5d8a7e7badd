/*
 * Adds serialized aim points to a walled place with a cash pile.
 */
using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

public abstract class PlaceWithItemsAimView : PlaceWithCashPileView
{
    /// <summary>
    /// Empty rather than null before loading.
    /// </summary>
    [Serialized] private ItemAimView[] _items = Array.Empty<ItemAimView>();

    /// <summary>The place's points, in authored order.</summary>
    public IReadOnlyList<ItemAimView> Items => _items;
}
