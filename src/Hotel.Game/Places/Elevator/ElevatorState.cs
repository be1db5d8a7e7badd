using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Elevator;

/// <summary>A state of the elevator; it receives its elevator and the timer.</summary>
public abstract class ElevatorState : State
{
    /// <summary>The elevator this state belongs to.</summary>
    [Inject] protected ElevatorController _elevator = null!;

    [Inject] protected Timer _timer = null!;

}
