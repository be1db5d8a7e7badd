using Hotel.Game.Characters.Figures;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// A walking guest (or a receptionist at the desk). The places drive it: the reception queues it and sends
/// it to its room, the room keeps it asleep, the toilet block takes it in, and at the end it walks out and
/// raises <see cref="ON_REMOVE"/> so its creator can give the figure back to its pool. Its states receive
/// it from its own child context.
/// </summary>
public class UnitController
{
    private readonly StateManager<UnitState> _stateManager;
    private UnitView _view;

    /// <summary>
    /// Builds the guest over a pooled figure taken from pool number <paramref name="index"/>, within the
    /// level context. No state is entered here; the creator switches to the first one.
    /// </summary>
    public UnitController(UnitView view, int index, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        view.Index = index;
        _stateManager = StateManager<UnitState>.ForOwner(context, this);
        var config = context.Get<GameConfig>();
        Model = new UnitModel(config.CustomerWalkSpeed, config.PlayerRotationSpeed);
        view.Agent.Speed = Model.WalkSpeed;
    }

    /// <summary>The guest has walked out and may be removed.</summary>
    public event Action<UnitController>? ON_REMOVE;

    /// <summary>The guest left the reception queue for its room.</summary>
    public event Action<UnitController>? ON_REMOVE_FROM_LINE;

    /// <summary>Number of the floor area of the guest's room; -1 once the guest is leaving.</summary>
    public int Area { get; set; }

    public UnitView View => _view;

    public UnitModel Model { get; }

    /// <summary>The current state, or null before the first switch.</summary>
    public UnitState? Current => _stateManager.Current;

    public void SwitchToState<T>(T state) where T : UnitState => _stateManager.SwitchToState(state);

    // A guest in the line steps forward at every check-in; its plain walk and its standing are one object
    // each, kept by its state machine.

    /// <summary>Walks to <paramref name="position"/> and stands there.</summary>
    public void WalkTo(System.Numerics.Vector3 position) => SwitchToState(_stateManager.Kept<UnitWalkState>().Towards(position));

    /// <summary>Stands where it is.</summary>
    public void Idle() => SwitchToState(_stateManager.Kept<UnitIdleState>());

    // The rest of a guest's life, one kept object per state, taken up again by the next guest it becomes.

    /// <summary>Walks to the room the game manager's guest-room map gives it.</summary>
    public void WalkToRoom() => SwitchToState(_stateManager.Kept<UnitWalkToRoomState>());

    public void SleepInRoom() => SwitchToState(_stateManager.Kept<UnitInRoomState>());

    /// <summary>Walks to <paramref name="cabin"/> of <paramref name="toilet"/>, reserving it.</summary>
    public void WalkToCabin(Places.Toilets.ToiletController toilet, Places.Items.ItemToiletController cabin) =>
        SwitchToState(_stateManager.Kept<UnitWalkToCabineState>().For(toilet, cabin));

    public void UseCabin(Places.Items.ItemToiletController cabin) => SwitchToState(_stateManager.Kept<UnitInToiletCabineState>().For(cabin));

    /// <summary>Walks out to <paramref name="exit"/> and asks to be removed there.</summary>
    public void WalkOut(System.Numerics.Vector3 exit) => SwitchToState(_stateManager.Kept<UnitWalkToRemoveState>().Towards(exit));

    public void FireUnitRemove() => ON_REMOVE?.Invoke(this);

    public void FireUnitRemoveFromLine() => ON_REMOVE_FROM_LINE?.Invoke(this);

    /// <summary>
    /// A guest that walked out (and was stopped) takes up <paramref name="view"/>, from pool number
    /// <paramref name="index"/>, as a new guest with the state objects it keeps; as after construction, no
    /// state is entered.
    /// </summary>
    public void Reuse(UnitView view, int index)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        view.Index = index;
        Area = 0;
        view.Agent.Speed = Model.WalkSpeed;
    }

    /// <summary>Ends the current state but keeps the state objects, so the guest can be reused.</summary>
    public void Stop() => _stateManager.Current = null;

    /// <summary>Ends the current state. The figure goes back to its pool by the creator, not here.</summary>
    public void Dispose() => _stateManager.Dispose();
}
