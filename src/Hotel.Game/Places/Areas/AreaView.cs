using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The scene view of a floor area: its record, its purchase zone, and three sets of level-dressed meshes:
/// the floors, the hiding walls (each facing one neighbouring area and removed once both are bought) and
/// the permanent walls. The sets are collected from their holders when the view wakes.
/// </summary>
public class AreaView : EntityWithHudView
{
    [Serialized] private AreaConfig _config = new();
    [Serialized] private ItemView? _itemBuyUpdateView;
    [Serialized] private GameObject? _floorsHolder;
    [Serialized] private GameObject? _hidingWallsHolder;
    [Serialized] private GameObject? _permanentWallsHolder;

    private ConstructionItemView[] _floorViews = Array.Empty<ConstructionItemView>();
    private HotelWallView[] _hidingWallsViews = Array.Empty<HotelWallView>();
    private ConstructionItemView[] _permanentWallsViews = Array.Empty<ConstructionItemView>();

    public AreaConfig Config => _config;

    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;

    /// <summary>The floors, dressed by hotel level.</summary>
    public IReadOnlyList<ConstructionItemView> FloorViews => _floorViews;

    public IReadOnlyList<HotelWallView> HidingWallsViews => _hidingWallsViews;

    /// <summary>The walls that always stand once the area is bought.</summary>
    public IReadOnlyList<ConstructionItemView> PermanentWallsViews => _permanentWallsViews;

    public void HideFloors() => HideAll(_floorViews);

    public void HidePermanentWalls() => HideAll(_permanentWallsViews);

    /// <summary>Hides every mesh of the walls towards neighbours.</summary>
    public void HideHidingWalls()
    {
        for (int i = 0; i < _hidingWallsViews.Length; i++) { _hidingWallsViews[i].Walls?.HideAllMeshes(); }
    }

    public void UpdateFloors(int lvl) => ShowLvl(_floorViews, lvl);

    public void UpdatePermanentWalls(int lvl) => ShowLvl(_permanentWallsViews, lvl);

    /// <summary>Dresses the walls towards neighbours for the hotel level.</summary>
    public void UpdateHidingWalls(int lvl)
    {
        for (int i = 0; i < _hidingWallsViews.Length; i++) { _hidingWallsViews[i].Walls?.MeshesVisibilityLvl(lvl); }
    }

    /// <summary>Collects the three sets again (after building an area in code).</summary>
    public void Collect()
    {
        _floorViews = SceneSearch.ActiveInChildren<ConstructionItemView>(_floorsHolder);
        _hidingWallsViews = SceneSearch.ActiveInChildren<HotelWallView>(_hidingWallsHolder);
        _permanentWallsViews = SceneSearch.ActiveInChildren<ConstructionItemView>(_permanentWallsHolder);
    }

    /// <inheritdoc />
    protected override void Awake() => Collect();

    private static void HideAll(ConstructionItemView[] views)
    {
        for (int i = 0; i < views.Length; i++) { views[i].HideAllMeshes(); }
    }

    private static void ShowLvl(ConstructionItemView[] views, int lvl)
    {
        for (int i = 0; i < views.Length; i++) { views[i].MeshesVisibilityLvl(lvl); }
    }
}
