using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Loaders;

/// <summary>A state of a loader; it receives the loader and the shared services from the loader's context.</summary>
public abstract class LoaderState : State
{
    [Inject] protected LoaderController? _loader;
    [Inject] protected Timer? _timer;
    [Inject] protected GameManager? _gameManager;
    [Inject] protected GameView? _gameView;

    /// <summary>The loader this state runs.</summary>
    protected LoaderController Loader => _loader ?? throw Missing(nameof(LoaderController));

    /// <summary>The frame timer.</summary>
    protected Timer Timer => _timer ?? throw Missing(nameof(Timer));

    /// <summary>The play period's game manager.</summary>
    protected GameManager GameManager => _gameManager ?? throw Missing(nameof(GameManager));

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }

    private InvalidOperationException Missing(string what) => new($"{GetType().Name} has no {what}; it must be started by a loader's state machine.");
}
