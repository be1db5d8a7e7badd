using System.Numerics;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Toilets;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// The guest walks to a toilet cabin it has reserved. The door swings open as the guest comes near, before
/// it arrives; inside, the guest takes its cabin seat.
/// </summary>
public class UnitWalkToCabineState : UnitWalkState
{
    private const float _openDoorDistance = 2f;

    private readonly Action _onDoorCheck;
    private ToiletController _toilet = null!;
    private ItemToiletController _cabine = null!;
    private bool _doorCheck;

    /// <summary>A walk kept by the guest's state machine, set up by <see cref="For"/> before each visit.</summary>
    public UnitWalkToCabineState()
    {
        _onDoorCheck = OnDoorCheck;
    }

    /// <summary>Walks to <paramref name="cabine"/> of <paramref name="toilet"/>; the floor in front of cabins is at height 0.</summary>
    public UnitWalkToCabineState(ToiletController toilet, ItemToiletController cabine)
        : this()
    {
        For(toilet, cabine);
    }

    /// <summary>Sets the cabin this visit walks to.</summary>
    public UnitWalkToCabineState For(ToiletController toilet, ItemToiletController cabine)
    {
        _toilet = toilet ?? throw new ArgumentNullException(nameof(toilet));
        Towards(FloorPoint(cabine));
        _cabine = cabine;
        return this;
    }

    public ItemToiletController Cabine => _cabine;

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        _toilet.ReserveCabine(_cabine);
        _timer.TICK += _onDoorCheck;
        _doorCheck = true;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        StopDoorCheck();
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _unit.UseCabin(_cabine);

    private static Vector3 FloorPoint(ItemToiletController cabine)
    {
        ArgumentNullException.ThrowIfNull(cabine);
        var p = cabine.View.CustomerPosition.Position;
        return new Vector3(p.X, 0f, p.Z);
    }

    private void OnDoorCheck()
    {
        if (Vector3.Distance(_unit.View.Position, _endPosition) > _openDoorDistance) { return; }
        _cabine.View.OpenDoor();
        StopDoorCheck();
    }

    private void StopDoorCheck()
    {
        if (!_doorCheck) { return; }
        _doorCheck = false;
        _timer.TICK -= _onDoorCheck;
    }
}
