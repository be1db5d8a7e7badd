using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The scene view of a guest room: its record, beds, cash pile, purchase zone and walls, the interior with
/// one look per choosable visual, the dark light shown while a guest sleeps and the spot where the guest lies.
/// </summary>
public class RoomView : PlaceWithItemsReusableView
{
    [Serialized] private RoomConfig _config = new();
    [Serialized] private ConstructionInsideView? _insideWalls;
    [Serialized] private GameObject? _lightDark;
    [Serialized] private Transform? _customerPosition;

    public RoomConfig Config => _config;

    /// <summary>The interior, one mesh and one icon per look.</summary>
    public ConstructionInsideView? InsideWalls => _insideWalls;

    /// <summary>The object shown while a guest sleeps.</summary>
    public GameObject? LightDark => _lightDark;

    /// <summary>Where the guest lies (the room itself when not set).</summary>
    public Transform CustomerPosition => _customerPosition ?? Transform;

    public void SetDarkLight(bool value) => _lightDark?.SetActive(value);

    /// <inheritdoc />
    protected override void Awake()
    {
        CollectWalls();
        SetDarkLight(false);
    }
}
