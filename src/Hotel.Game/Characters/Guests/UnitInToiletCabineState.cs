using Hotel.Engine.Mathx;
using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// The guest is inside a toilet cabin behind the closed door for the cabin's stay time, facing and posed as
/// the cabin says. Leaving, it opens the door (which closes again a moment later), tells the cabin, and
/// walks out of the hotel.
/// </summary>
public class UnitInToiletCabineState : UnitState
{
    [Inject] protected LevelView _levelView = null!;

    private readonly Action _onTick;
    private ItemToiletController _cabine = null!;
    private float _toiletDuration;

    /// <summary>A stay kept by the guest's state machine, set up by <see cref="For"/> before each visit.</summary>
    public UnitInToiletCabineState()
    {
        _onTick = OnTick;
    }

    public UnitInToiletCabineState(ItemToiletController cabine)
        : this()
    {
        For(cabine);
    }

    /// <summary>Sets the cabin this visit stays in.</summary>
    public UnitInToiletCabineState For(ItemToiletController cabine)
    {
        _cabine = cabine ?? throw new ArgumentNullException(nameof(cabine));
        return this;
    }

    public ItemToiletController Cabine => _cabine;

    /// <summary>Seconds left inside.</summary>
    public float ToiletDuration => _toiletDuration;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _unit.View;
        var cabinView = _cabine.View;
        _toiletDuration = _cabine.StayDuration;
        cabinView.CloseDoor();
        view.Agent.Enabled = false;
        view.PlayAnimation(cabinView.UnitAnimationType, view.RandomOffset());
        view.Transform.Rotation = MathUtil.Euler(0f, cabinView.UnitAngle, 0f);
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose() => _timer.TICK -= _onTick;

    private void OnTick()
    {
        _toiletDuration -= FrameTime;
        if (_toiletDuration > 0f) { return; }
        var cabinView = _cabine.View;
        cabinView.OpenDoor();
        cabinView.CloseDoorWithDelay();
        _cabine.FireUnitLeftToiletCabine();
        var levelView = _levelView;
        _unit.WalkOut(levelView.UnitSpawnPoint.Position);
    }
}
