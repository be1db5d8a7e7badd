using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The scene view of the supply utility: its record, its pick-up and return points, the building's body
/// and its walls (the outside walls once it stands, and the walls shown while it is still hidden).
/// </summary>
public class UtilityView : EntityView
{
    [Serialized] private int _sign;
    [Serialized] private ItemUtilityView[] _items = Array.Empty<ItemUtilityView>();
    [Serialized] private UtilityConfig _config = new();
    [Serialized] private GameObject? _meshesHolder;
    [Serialized] private ConstructionItemView? _outsideWalls;
    [Serialized] private GameObject? _wallsHiddenStateHolder;

    private ConstructionItemView[] _wallsHiddenState = Array.Empty<ConstructionItemView>();

    public UtilityConfig Config => _config;

    /// <summary>Which way the camera turns near the utility.</summary>
    public int Sign => _sign;

    /// <summary>The pick-up points (one per supply kind) and the return point.</summary>
    public IReadOnlyList<ItemUtilityView> Items => _items;

    public GameObject? MeshesHolder => _meshesHolder;

    /// <summary>The outside walls, dressed by hotel level once the utility stands.</summary>
    public ConstructionItemView? OutsideWalls => _outsideWalls;

    public IReadOnlyList<ConstructionItemView> WallsHiddenState => _wallsHiddenState;

    public void UpdateWallsHiddenState(int lvl)
    {
        for (int i = 0; i < _wallsHiddenState.Length; i++) { _wallsHiddenState[i].MeshesVisibilityLvl(lvl); }
    }

    public void HideWallsHiddenState()
    {
        for (int i = 0; i < _wallsHiddenState.Length; i++) { _wallsHiddenState[i].HideAllMeshes(); }
    }

    /// <inheritdoc />
    protected override void Awake() => _wallsHiddenState = SceneSearch.ActiveInChildren<ConstructionItemView>(_wallsHiddenStateHolder);
}
