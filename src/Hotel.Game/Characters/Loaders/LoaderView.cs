using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The scene view of a hireable loader: its record, the supply it fetches, its figure (whose position is
/// the loader's home) and its hiring and upgrade zone.
/// </summary>
public class LoaderView : EntityWithHudView
{
    [Serialized] private InventoryType _targetInventory = InventoryType.ToiletPaper;
    [Serialized] private LoaderConfig _config = new();
    [Serialized] private LoaderUnitView? _unitView;
    [Serialized] private ItemView? _itemBuyUpdateView;

    public LoaderConfig Config => _config;

    public InventoryType TargetInventory => _targetInventory;

    public LoaderUnitView? UnitView => _unitView;

    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;
}
