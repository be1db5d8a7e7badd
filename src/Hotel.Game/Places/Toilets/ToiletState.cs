using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;

namespace Hotel.Game.Places.Toilets;

/// <summary>A state of a toilet block; it receives its block, the timer and the game manager.</summary>
public abstract class ToiletState : State
{
    [Inject] protected ToiletController _toilet = null!;

    [Inject] protected Timer _timer = null!;

    [Inject] protected GameManager _gameManager = null!;

}
