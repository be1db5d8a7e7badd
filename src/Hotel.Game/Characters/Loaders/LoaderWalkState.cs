using System.Numerics;
using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader walks to a point at its model's speed. Once there it reports every frame until the utility
/// module gives it a new order (the module listens to the first report only).
/// </summary>
public abstract class LoaderWalkState : LoaderUpdateState
{
    private readonly Action _onTick;
    private Vector3 _endPosition;

    protected LoaderWalkState()
    {
        _onTick = OnTick;
    }

    /// <summary>Where the walk ends (on the figure's floor once the walk has started).</summary>
    public Vector3 EndPosition => _endPosition;

    /// <summary>Sets where this visit walks to; a walk kept by the state machine is set up so before each visit.</summary>
    public LoaderWalkState Towards(Vector3 endPosition)
    {
        _endPosition = endPosition;
        return this;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var loader = _loader;
        var figure = loader.UnitView;
        _endPosition = WalkArrival.OnFloor(_endPosition, figure.Position);
        figure.Walk(loader.Inventories);
        var agent = figure.Agent;
        agent.Enabled = true;
        agent.SetDestination(_endPosition);
        agent.Speed = loader.Model.Speed;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
    }

    /// <summary>The loader stands at the end of the walk (called every frame while it does).</summary>
    protected virtual void OnReachDistance()
    {
    }

    private void OnTick()
    {
        var figure = _loader.UnitView;
        if (WalkArrival.HasArrived(figure.Position, _endPosition)) { OnReachDistance(); }
    }
}
