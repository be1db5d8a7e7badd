/*
 * Base of the elevator's states, injecting the controller they act on and a timer.
 */
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Elevator;

public abstract class ElevatorState : State
{
    [Inject] protected ElevatorController _elevator = null!;

    [Inject] protected Timer _timer = null!;

}
