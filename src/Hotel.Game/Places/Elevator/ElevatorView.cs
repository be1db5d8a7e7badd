using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The scene view of the elevator: its record, purchase zone, walls, the entry point where the hero opens
/// the hotels screen, and two sliding door leaves. The leaves jump between closed and open; they are not
/// animated.
/// </summary>
public class ElevatorView : PlaceWithWallsView
{
    /// <summary>Sideways local offset of an open leaf.</summary>
    public const float DoorOpenXposition = 0.85f;

    [Serialized] private ElevatorConfig _config = new();
    [Serialized] private ItemView? _showHudItemView;
    [Serialized] private Transform? _leftDoor;
    [Serialized] private Transform? _rightDoor;

    private Vector3 _leftDoorClosePosition;
    private Vector3 _rightDoorClosePosition;

    public ElevatorConfig Config => _config;

    /// <summary>Where the hero stands to open the hotels screen.</summary>
    public ItemView? ShowHudItemView => _showHudItemView;

    public Transform? LeftDoor => _leftDoor;

    public Transform? RightDoor => _rightDoor;

    /// <summary>Whether the doors were last opened (and not closed since).</summary>
    public bool IsDoorOpen { get; private set; }

    public void ShowHud(bool shown) => HudView?.GameObject.SetActive(shown);

    public void ShowMeshes(bool shown) => MeshesHolder?.SetActive(shown);

    /// <summary>Slides both leaves apart, keeping the height and depth they woke with.</summary>
    public void OpenDoor()
    {
        if (!IsDoorOpen) { Hotel.Engine.Audio.SoundBoard.Play("door"); }
        Place(_leftDoor, _leftDoorClosePosition, -DoorOpenXposition);
        Place(_rightDoor, _rightDoorClosePosition, DoorOpenXposition);
        IsDoorOpen = true;
    }

    /// <summary>Brings both leaves together at the middle, keeping the height and depth they woke with.</summary>
    public void CloseDoor()
    {
        Place(_leftDoor, _leftDoorClosePosition, 0f);
        Place(_rightDoor, _rightDoorClosePosition, 0f);
        IsDoorOpen = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        CollectWalls();
        if (_leftDoor != null) { _leftDoorClosePosition = _leftDoor.LocalPosition; }
        if (_rightDoor != null) { _rightDoorClosePosition = _rightDoor.LocalPosition; }
    }

    private static void Place(Transform? leaf, Vector3 closed, float x)
    {
        if (leaf == null) { return; }
        leaf.LocalPosition = new Vector3(x, closed.Y, closed.Z);
    }
}
