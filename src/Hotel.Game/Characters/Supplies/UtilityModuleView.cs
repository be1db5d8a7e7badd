using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Core.Pools;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The utility module's scene component on the hotel scene root: the pools of supply objects, and, found
/// when it wakes, the utility and the loaders below it in hierarchy order.
/// </summary>
public class UtilityModuleView : Behaviour
{
    [Serialized] private ComponentPoolFactory? _toiletPaperPool;
    [Serialized] private ComponentPoolFactory? _sadaCanPool;

    private readonly Dictionary<InventoryType, ComponentPoolFactory> _inventoryMap = new();

    public ComponentPoolFactory? ToiletPaperPool => _toiletPaperPool;

    /// <summary>The pool of soda cans (nothing asks for them yet).</summary>
    public ComponentPoolFactory? SadaCanPool => _sadaCanPool;

    public UtilityView? UtilityView { get; private set; }

    public LoaderView[] LoaderViews { get; private set; } = Array.Empty<LoaderView>();

    /// <summary>The pool of each supply kind that has one.</summary>
    public IReadOnlyDictionary<InventoryType, ComponentPoolFactory> InventoryMap => _inventoryMap;

    /// <summary>Collects the utility, the loaders and the pools again (after building a level in code).</summary>
    public void Collect()
    {
        LoaderViews = SceneSearch.ActiveInChildren<LoaderView>(GameObject);
        UtilityView = SceneSearch.FirstActiveInChildren<UtilityView>(GameObject);
        _inventoryMap.Clear();
        if (_toiletPaperPool != null) { _inventoryMap[InventoryType.ToiletPaper] = _toiletPaperPool; }
        if (_sadaCanPool != null) { _inventoryMap[InventoryType.SodaCan] = _sadaCanPool; }
    }

    /// <inheritdoc />
    protected override void Awake() => Collect();
}
