using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Cash;

/// <summary>
/// One flying or lying bill: its pooled view and a small state machine of flights. The cash module keeps
/// finished bills for the next ones, and each bill keeps one object of every state it switches to, so the
/// thousands of flights a minute of a busy hotel allocate nothing.
/// </summary>
public sealed class CashController : IDisposable
{
    private readonly StateManager<CashState> _stateManager;
    private readonly CashIdleState _idle = new();
    private readonly CashFlyToPileState _toPile = new();
    private readonly CashFlyToRemoveState _toRemove = new();

    /// <summary>Places <paramref name="view"/> at <paramref name="position"/> and prepares its state machine.</summary>
    public CashController(CashView view, Vector3 position, Context context)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        view.Transform.Position = position;
        _stateManager = StateManager<CashState>.ForOwner(context, this);
    }

    /// <summary>The bill has arrived where it vanishes (at the hero or at a HUD).</summary>
    public event Action<CashController>? REMOVE_CASH;

    public CashView View { get; private set; }

    public Transform Transform => View.Transform;

    public Transform Rotation => View.Rotation;

    public CashState? Current => _stateManager.Current;

    public void Idle() => _stateManager.SwitchToState(_idle);

    /// <summary>Flies onto a pile at <paramref name="endPosition"/> and lies there.</summary>
    public void FlyToPile(Vector3 endPosition) => _stateManager.SwitchToState(_toPile.Towards(endPosition));

    /// <summary>Flies to <paramref name="endPosition"/> and vanishes.</summary>
    public void FlyToRemove(Vector3 endPosition) => _stateManager.SwitchToState(_toRemove.Towards(endPosition));

    /// <summary>Flies to the hero, following it, and vanishes.</summary>
    public void FlyToPlayer() => _stateManager.SwitchToState<CashFlyToPlayerState>();

    public void FireRemoveCash() => REMOVE_CASH?.Invoke(this);

    /// <summary>A finished bill takes up <paramref name="view"/> at <paramref name="position"/> as a new one.</summary>
    public void Reuse(CashView view, Vector3 position)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        view.Transform.Position = position;
    }

    /// <summary>Ends the current state but keeps the state objects, so the bill can be reused.</summary>
    public void Stop() => _stateManager.Current = null;

    public void Dispose() => _stateManager.Dispose();
}
