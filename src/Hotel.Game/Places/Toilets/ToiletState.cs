using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;

namespace Hotel.Game.Places.Toilets;

/// <summary>A state of a toilet block; it receives its block, the timer and the game manager.</summary>
public abstract class ToiletState : State
{
    /// <summary>The block this state belongs to.</summary>
    [Inject] protected ToiletController? _toilet;

    /// <summary>The frame timer.</summary>
    [Inject] protected Timer? _timer;

    /// <summary>The play period's game manager.</summary>
    [Inject] protected GameManager? _gameManager;

    /// <summary>The block (fails loudly when the state was not injected).</summary>
    protected ToiletController Toilet => _toilet ?? throw new InvalidOperationException($"{GetType().Name} was not injected.");

    /// <summary>The game manager (fails loudly when the state was not injected).</summary>
    protected GameManager GameManager => _gameManager ?? throw new InvalidOperationException($"{GetType().Name} was not injected.");
}
