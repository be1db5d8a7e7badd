using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Rooms;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// A checked-in guest walks from the reception queue to the room it was given; arriving, it lies down and
/// the room starts counting the stay.
/// </summary>
public class UnitWalkToRoomState : UnitWalkState
{
    [Inject] protected GameManager _gameManager = null!;

    private RoomController? _room;

    /// <summary>Walks to the room recorded for the guest in the game manager's guest-room map.</summary>
    public UnitWalkToRoomState()
        : base(default)
    {
    }

    /// <summary>The room walked to (after the start).</summary>
    public RoomController? Room => _room;

    /// <inheritdoc />
    public override void Initialize()
    {
        var gameManager = _gameManager;
        // The reception records the room before it sends the guest, so the guest trusts the map.
        _room = gameManager.CustomerRoomMap[_unit];
        _endPosition = _room.View.CustomerPosition.Position;
        base.Initialize();
        _unit.FireUnitRemoveFromLine();
    }

    /// <inheritdoc />
    protected override void OnReachDistance()
    {
        var room = _room!;
        _unit.SleepInRoom();
        room.Occupy();
    }
}
