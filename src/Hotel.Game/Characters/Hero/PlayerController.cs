using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero: its view, speeds and state machine, filled from its own child context.
/// Completed by the characters work (carrier contract, states).
/// </summary>
public class PlayerController
{
    private readonly PlayerView _view;
    private readonly StateManager<PlayerState> _stateManager;

    /// <summary>Builds the hero over its view within the root context; no state is entered here.</summary>
    public PlayerController(PlayerView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        var child = new Context(context);
        var injector = new Injector(child);
        child.Install(this, injector);
        _stateManager = new StateManager<PlayerState>();
        injector.Inject(_stateManager);
        var config = context.Get<GameConfig>();
        Model = new UnitModel(config.PlayerWalkSpeed, config.PlayerRotationSpeed);
    }

    /// <summary>Raised each time the hero becomes idle.</summary>
    public event Action? ON_IDLE;

    /// <summary>Walk and turn speed.</summary>
    public UnitModel Model { get; }

    /// <summary>The hero's view.</summary>
    public PlayerView View => _view;

    /// <summary>The current state.</summary>
    public PlayerState? Current => _stateManager.Current;

    /// <summary>Switches to <paramref name="state"/> and writes its name on the view.</summary>
    public void SwitchToState<T>(T state) where T : PlayerState
    {
        _stateManager.SwitchToState(state);
        _view.CurrentState = state.GetType().Name;
    }

    /// <summary>Raises <see cref="ON_IDLE"/>.</summary>
    public void FireIdle() => ON_IDLE?.Invoke();

    /// <summary>Disposes the state machine, then destroys the hero's object.</summary>
    public void Dispose()
    {
        _stateManager.Dispose();
        if (!_view.IsDestroyed) { _view.World.Destroy(_view.GameObject); }
    }
}
