/*
 * Adds serialized fill-bar points to a walled place with a cash pile.
 */
using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

public abstract class PlaceWithItemsFillBarView : PlaceWithCashPileView
{
    /// <summary>
    /// Starts empty, so Items can be looped.
    /// </summary>
    [Serialized] private ItemFillBarView[] _items = Array.Empty<ItemFillBarView>();

    /// <summary>The place's points, in authored order.</summary>
    public IReadOnlyList<ItemFillBarView> Items => _items;
}
