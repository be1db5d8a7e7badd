/*
 * Gives area states their injected controller, through which they switch state, and a timer.
 */
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Areas;

public abstract class AreaState : State
{
    [Inject] protected AreaController _area = null!;

    [Inject] protected Timer _timer = null!;

}
