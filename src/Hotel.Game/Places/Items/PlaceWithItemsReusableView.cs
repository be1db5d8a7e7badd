using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

/// <summary>A place with a cash pile and a row of <see cref="ItemReusableView"/> points.</summary>
public abstract class PlaceWithItemsReusableView : PlaceWithCashPileView
{
    [Serialized] private ItemReusableView[] _items = Array.Empty<ItemReusableView>();

    /// <summary>The place's points, in authored order.</summary>
    public IReadOnlyList<ItemReusableView> Items => _items;
}
