using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Areas;

/// <summary>A state of a floor area; it receives its area and the timer.</summary>
public abstract class AreaState : State
{
    /// <summary>The area the state belongs to.</summary>
    [Inject] protected AreaController _area = null!;

    [Inject] protected Timer _timer = null!;

}
