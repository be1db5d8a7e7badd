using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Characters.Guests;

/// <summary>A situation of a guest. States receive the guest and the timer from the guest's context.</summary>
public abstract class UnitState : State
{
    [Inject] protected UnitController _unit = null!;
    [Inject] protected Timer _timer = null!;

    /// <summary>Seconds of the engine's current frame.</summary>
    protected float FrameTime => _unit.View.World.Time.DeltaTime;
}
