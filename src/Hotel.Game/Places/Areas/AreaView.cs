using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The scene view of a floor area: its record and its purchase zone.
/// Completed by the places work (floors, hiding and permanent walls).
/// </summary>
public class AreaView : EntityWithHudView
{
    [Serialized] private AreaConfig _config = new();
    [Serialized] private ItemView? _itemBuyUpdateView;

    /// <summary>The area's record.</summary>
    public AreaConfig Config => _config;

    /// <summary>The purchase zone.</summary>
    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;
}
