using System.Numerics;

namespace Hotel.Game.Characters.Guests;

/// <summary>The guest walks out of the hotel; at the way out it asks to be removed.</summary>
public class UnitWalkToRemoveState : UnitWalkState
{
    /// <summary>Walks out to <paramref name="endPosition"/> (the spawn point).</summary>
    public UnitWalkToRemoveState(Vector3 endPosition)
        : base(endPosition)
    {
    }

    /// <summary>A walk out kept by the guest's state machine, set up by <see cref="UnitWalkState.Towards"/>.</summary>
    public UnitWalkToRemoveState()
    {
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        _unit.Area = -1;
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _unit.FireUnitRemove();
}
