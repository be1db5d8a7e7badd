using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>
/// A place with walls: outside walls and two wall sets, the one a not yet bought place shows and the one a
/// bought place shows. Both follow the hotel level.
/// </summary>
public abstract class PlaceWithWallsView : PlaceView
{
    [Serialized] private int _cameraAngleSign;
    [Serialized] private ConstructionItemView? _outsideWalls;
    [Serialized] private GameObject? _wallsHiddenStateHolder;
    [Serialized] private GameObject? _wallsPurchasedStateHolder;

    private ConstructionItemView[] _wallsHiddenState = Array.Empty<ConstructionItemView>();
    private ConstructionItemView[] _wallsPurchasedState = Array.Empty<ConstructionItemView>();

    /// <summary>Which way the camera turns near this place.</summary>
    public int CameraAngleSign => _cameraAngleSign;

    public ConstructionItemView? OutsideWalls => _outsideWalls;

    /// <summary>The walls a not yet bought place shows.</summary>
    public IReadOnlyList<ConstructionItemView> WallsHiddenState => _wallsHiddenState;

    /// <summary>The walls a bought place shows.</summary>
    public IReadOnlyList<ConstructionItemView> WallsPurchasedState => _wallsPurchasedState;

    /// <summary>Hides every mesh of the not-yet-bought walls.</summary>
    public void HideWallsHiddenState() => HideAll(_wallsHiddenState);

    public void HideWallsPurchasedState() => HideAll(_wallsPurchasedState);

    /// <summary>Dresses the not-yet-bought walls for the hotel level.</summary>
    public void UpdateWallsHiddenState(int lvl) => ShowLvl(_wallsHiddenState, lvl);

    /// <summary>Dresses the bought walls for the hotel level.</summary>
    public void UpdateWallsPurchasedState(int lvl) => ShowLvl(_wallsPurchasedState, lvl);

    /// <inheritdoc />
    protected override void Awake() => CollectWalls();

    /// <summary>Fills both wall sets from the views below their holders.</summary>
    protected void CollectWalls()
    {
        _wallsHiddenState = SceneSearch.ActiveInChildren<ConstructionItemView>(_wallsHiddenStateHolder);
        _wallsPurchasedState = SceneSearch.ActiveInChildren<ConstructionItemView>(_wallsPurchasedStateHolder);
    }

    private static void HideAll(ConstructionItemView[] views)
    {
        for (int i = 0; i < views.Length; i++) { views[i].HideAllMeshes(); }
    }

    private static void ShowLvl(ConstructionItemView[] views, int lvl)
    {
        for (int i = 0; i < views.Length; i++) { views[i].MeshesVisibilityLvl(lvl); }
    }
}
