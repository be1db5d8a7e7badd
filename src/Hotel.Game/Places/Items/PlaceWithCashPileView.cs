using Hotel.Engine.Content;
using Hotel.Game.Places.Cash;

namespace Hotel.Game.Places.Items;

/// <summary>A walled place that earns cash onto a pile the hero collects.</summary>
public abstract class PlaceWithCashPileView : PlaceWithWallsView
{
    [Serialized] private CashPileView? _cashPileView;
    [Serialized] private ItemView? _itemCashPileView;

    public CashPileView? CashPileView => _cashPileView;

    public ItemView? ItemCashPileView => _itemCashPileView;
}
