using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The scene view of a hireable cleaner: its record, the kind of item it works on, its figure (whose
/// position is the cleaner's home) and its hiring and upgrade zone.
/// </summary>
public class CleanerView : EntityWithHudView
{
    [Serialized] private ItemType _targetItem = ItemType.Clean;
    [Serialized] private CleanerConfig _config = new();
    [Serialized] private CleanerUnitView? _unitView;
    [Serialized] private ItemView? _itemBuyUpdateView;

    public CleanerConfig Config => _config;

    /// <summary>The kind of item the cleaner works on (dirty beds).</summary>
    public ItemType TargetItem => _targetItem;

    public CleanerUnitView? UnitView => _unitView;

    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;
}
