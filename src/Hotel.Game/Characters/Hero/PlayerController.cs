using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero: the one figure the player steers. It owns its view, its speeds and its state machine, whose
/// states receive it from the hero's own child context. As a carrier it stacks supplies on its holder, but
/// it is never sent on errands: those operations of the carrier contract do nothing.
/// </summary>
public class PlayerController : StaffController
{
    private const float _inventoryHeight = 0.6f;

    private readonly PlayerView _view;
    private readonly StateManager<PlayerState> _stateManager;

    /// <summary>Builds the hero over its view within the level context; no state is entered here.</summary>
    public PlayerController(PlayerView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _stateManager = StateManager<PlayerState>.ForOwner(context, this);
        var config = context.Get<GameConfig>();
        Model = new UnitModel(config.PlayerWalkSpeed, config.PlayerRotationSpeed);
    }

    /// <summary>Raised each time the hero becomes idle (supplies are picked up and handed over then).</summary>
    public event Action? ON_IDLE;

    public UnitModel Model { get; }

    /// <summary>
    /// The camera yaw, in degrees, a held stick is read against while the hero walks (the view when the hold
    /// began); null while the hero is not walking.
    /// </summary>
    public float? SteeringYaw { get; internal set; }

    public PlayerView View => _view;

    public PlayerState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform InventoryHolder => _view.InventoryHolder;

    /// <inheritdoc />
    public override InventoryType TargetInventory => InventoryType.None;

    /// <inheritdoc />
    public override int Area => -1;

    /// <summary>Switches to <paramref name="state"/> and writes its name on the view.</summary>
    public void SwitchToState<T>(T state) where T : PlayerState
    {
        _stateManager.SwitchToState(state);
        // A state may move the hero on while it starts; the label names the state that is current now.
        var current = _stateManager.Current;
        _view.CurrentState = current != null ? current.Name : string.Empty;
    }

    /// <summary>
    /// Stops the hero where it stands until the stick is touched again: places call this when a purchase or
    /// upgrade the hero paid completes, so it does not at once re-enter the zone it stands in.
    /// </summary>
    public void Pause() => SwitchToState(_stateManager.Kept<PlayerPauseState>());

    /// <summary>Stands the hero still, looking for an item to work at.</summary>
    public void StandIdle() => SwitchToState(_stateManager.Kept<PlayerIdleState>());

    /// <summary>Walks the hero by the stick.</summary>
    public void Walk() => SwitchToState(_stateManager.Kept<PlayerWalkState>());

    /// <summary>Works at <paramref name="item"/> in the kind of work <typeparamref name="TState"/> stands for.</summary>
    public void WorkAt<TState>(ItemController item) where TState : PlayerItemState, new() =>
        SwitchToState(_stateManager.Kept<TState>().For(item));

    /// <summary>World position of the <paramref name="index"/>-th carried supply, 0 being the lowest.</summary>
    public Vector3 GetInventoryPosition(int index) =>
        InventoryHolder.Position + new Vector3(0f, index * _inventoryHeight, 0f);

    public void FireIdle() => ON_IDLE?.Invoke();

    /// <summary>Ends the current state (an item in use goes back to the open list), then destroys the hero's object.</summary>
    public override void Dispose()
    {
        _stateManager.Dispose();
        if (!_view.IsDestroyed) { _view.World.Destroy(_view.GameObject); }
    }

    /// <inheritdoc />
    public override void InitializeStaff()
    {
    }

    /// <inheritdoc />
    public override void WalkToItem(Vector3 position)
    {
    }

    /// <inheritdoc />
    public override void WalkHome()
    {
    }

    /// <inheritdoc />
    public override void ArrivedToUtility()
    {
    }

    /// <inheritdoc />
    public override void Idle()
    {
    }

    /// <inheritdoc />
    public override void ReadyToPurchase()
    {
    }

    /// <inheritdoc />
    public override void WalkToUtility(Vector3 position)
    {
    }

    /// <inheritdoc />
    public override void Hidden()
    {
    }
}
