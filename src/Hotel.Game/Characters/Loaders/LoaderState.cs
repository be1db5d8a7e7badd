using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Loaders;

/// <summary>A state of a loader; it receives the loader and the shared services from the loader's context.</summary>
public abstract class LoaderState : State
{
    [Inject] protected LoaderController _loader = null!;
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameManager _gameManager = null!;
    [Inject] protected GameView _gameView = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
