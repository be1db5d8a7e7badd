using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Places.Items;

/// <summary>A toilet cabin: the guest's facing and animation inside, and the door.</summary>
public class ItemToiletCabineView : ItemAimView
{
    /// <summary>Degrees the door opens.</summary>
    public const float DoorOpenAngle = 110f;

    /// <summary>Seconds before an opened door closes again.</summary>
    public const float DoorCloseDelay = 2.0f;

    [Serialized] private float _unitAngle;
    [Serialized] private AnimationType _unitAnimationType = AnimationType.Toilet;
    [Serialized] private Transform? _door;

    /// <summary>Facing, in degrees about the vertical axis, of a guest inside.</summary>
    public float UnitAngle => _unitAngle;

    /// <summary>The animation a guest plays inside.</summary>
    public AnimationType UnitAnimationType => _unitAnimationType;

    public Transform? Door => _door;

    private DelayedCall? _closeCall;
    private Action? _closeAction;

    /// <summary>Swings the door open (a pending delayed close is dropped). Nothing without a door.</summary>
    public void OpenDoor()
    {
        if (_door == null) { return; }
        CancelClose();
        _door.LocalEulerAngles = new Vector3(0f, DoorOpenAngle, 0f);
        Hotel.Engine.Audio.SoundBoard.Play("door");
    }

    /// <summary>Shuts the door at once (a pending delayed close is dropped). Nothing without a door.</summary>
    public void CloseDoor()
    {
        if (_door == null) { return; }
        CancelClose();
        _door.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Shuts the door after <see cref="DoorCloseDelay"/> seconds of game time. Nothing without a door.</summary>
    public void CloseDoorWithDelay()
    {
        if (_door == null) { return; }
        CancelClose();
        _closeAction ??= CloseIfAlive;
        // The call is kept and armed again for the next guest.
        if (_closeCall == null) { _closeCall = World.Scheduler.Delay(DoorCloseDelay, _closeAction); }
        else { World.Scheduler.Restart(_closeCall, DoorCloseDelay); }
    }

    private void CloseIfAlive()
    {
        if (IsDestroyed || _door == null || _door.IsDestroyed) { return; }
        _door.LocalEulerAngles = Vector3.Zero;
    }

    private void CancelClose() => _closeCall?.Cancel();
}
