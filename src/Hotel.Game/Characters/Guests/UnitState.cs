using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Characters.Guests;

/// <summary>A situation of a guest. States receive the guest and the timer from the guest's context.</summary>
public abstract class UnitState : State
{
    [Inject] protected UnitController? _unit;
    [Inject] protected Timer? _timer;

    /// <summary>The guest this state drives.</summary>
    protected UnitController Unit => _unit ?? throw new InvalidOperationException($"{GetType().Name} was started without its guest.");

    /// <summary>The frame timer.</summary>
    protected Timer Timer => _timer ?? throw new InvalidOperationException($"{GetType().Name} has no Timer.");

    /// <summary>Seconds of the engine's current frame.</summary>
    protected float FrameTime => Unit.View.World.Time.DeltaTime;
}
