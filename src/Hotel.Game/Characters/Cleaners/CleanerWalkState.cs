using System.Numerics;
using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The cleaner walks to a point at its model's speed and reacts when it gets there.</summary>
public abstract class CleanerWalkState : CleanerUpdateState
{
    private readonly Action _onTick;
    private Vector3 _endPosition;

    protected CleanerWalkState()
    {
        _onTick = OnTick;
    }

    /// <summary>Where the walk ends (on the figure's floor once the walk has started).</summary>
    public Vector3 EndPosition => _endPosition;

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var cleaner = _cleaner;
        var figure = cleaner.UnitView;
        _endPosition = WalkArrival.OnFloor(_endPosition, figure.Position);
        figure.Walk(0);
        var agent = figure.Agent;
        agent.Enabled = true;
        agent.SetDestination(_endPosition);
        agent.Speed = cleaner.Model.Speed;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
    }

    /// <summary>Sets where the next walk ends; a walk state is set up this way before every visit.</summary>
    protected void WalkTo(Vector3 endPosition) => _endPosition = endPosition;

    protected virtual void OnReachDistance()
    {
    }

    private void OnTick()
    {
        var figure = _cleaner.UnitView;
        if (WalkArrival.HasArrived(figure.Position, _endPosition)) { OnReachDistance(); }
    }
}
