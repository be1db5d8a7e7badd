using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Areas;

/// <summary>A state of a floor area; it receives its area and the timer. Completed by the places work.</summary>
public abstract class AreaState : State
{
    [Inject] protected AreaController? _area;
    [Inject] protected Timer? _timer;
}
