using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Cash;

/// <summary>One flying or lying bill: its pooled view and a small state machine of flights.</summary>
public sealed class CashController
{
    private readonly StateManager<CashState> _stateManager;

    /// <summary>Places <paramref name="view"/> at <paramref name="position"/> and prepares its state machine.</summary>
    public CashController(CashView view, Vector3 position, Context context)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        view.Transform.Position = position;
        _stateManager = StateManager<CashState>.ForOwner(context, this);
    }

    /// <summary>The bill has arrived where it vanishes (at the hero or at a HUD).</summary>
    public event Action<CashController>? REMOVE_CASH;

    /// <summary>The bill's pooled view.</summary>
    public CashView View { get; }

    /// <summary>The view's transform.</summary>
    public Transform Transform => View.Transform;

    /// <summary>The view's rotation node.</summary>
    public Transform Rotation => View.Rotation;

    /// <summary>The current state.</summary>
    public CashState? Current => _stateManager.Current;

    /// <summary>Lies still.</summary>
    public void Idle() => _stateManager.SwitchToState(new CashIdleState());

    /// <summary>Flies onto a pile at <paramref name="endPosition"/> and lies there.</summary>
    public void FlyToPile(Vector3 endPosition) => _stateManager.SwitchToState(new CashFlyToPileState(endPosition));

    /// <summary>Flies to <paramref name="endPosition"/> and vanishes.</summary>
    public void FlyToRemove(Vector3 endPosition) => _stateManager.SwitchToState(new CashFlyToRemoveState(endPosition));

    /// <summary>Flies to the hero, following it, and vanishes.</summary>
    public void FlyToPlayer() => _stateManager.SwitchToState<CashFlyToPlayerState>();

    /// <summary>Raises <see cref="REMOVE_CASH"/>.</summary>
    public void FireRemoveCash() => REMOVE_CASH?.Invoke(this);

    /// <summary>Stops the current flight.</summary>
    public void Dispose() => _stateManager.Dispose();
}
