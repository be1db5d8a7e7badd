using System.Numerics;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// The guest walks to a point on the floor and, once within <see cref="ArrivalDistance"/> of it, does what
/// the kind of walk says; a plain walk ends standing idle there.
/// </summary>
public class UnitWalkState : UnitState
{
    /// <summary>How close to its end point a walking figure counts as arrived (inclusive).</summary>
    public const float ArrivalDistance = 0.05f;

    protected Vector3 _endPosition;

    // One callback for subscribing and unsubscribing: a guest that walks out is disposed without a switch,
    // and that frame should not allocate a fresh delegate just to unsubscribe.
    private readonly Action _onTick;

    /// <summary>Walks to <paramref name="endPosition"/> (world space, at floor height).</summary>
    public UnitWalkState(Vector3 endPosition)
    {
        _endPosition = endPosition;
        _onTick = OnTick;
    }

    /// <summary>A walk kept by the guest's state machine, set up by <see cref="Towards"/> before each visit.</summary>
    public UnitWalkState()
        : this(default)
    {
    }

    public Vector3 EndPosition => _endPosition;

    /// <summary>Sets where this visit walks to.</summary>
    public UnitWalkState Towards(Vector3 endPosition)
    {
        _endPosition = endPosition;
        return this;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _unit.View;
        view.Walk(0);
        var agent = view.Agent;
        agent.Enabled = true;
        agent.SetDestination(_endPosition);
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose() => _timer.TICK -= _onTick;

    protected virtual void OnReachDistance() => _unit.Idle();

    private void OnTick()
    {
        if (Vector3.Distance(_unit.View.Position, _endPosition) <= ArrivalDistance) { OnReachDistance(); }
    }
}
