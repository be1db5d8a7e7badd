using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The hotel is at its last level: the elevator is bought with money at its zone. Buying it asks for no
/// advertisement, moves no camera and grants no progress.
/// </summary>
public sealed class ElevatorReadyToPurchaseState : ElevatorClosedState
{
    public ElevatorReadyToPurchaseState() : base(locked: false)
    {
    }

    /// <inheritdoc />
    protected override void OnPlayerOnItem(ItemController item)
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        if (!PayIn.PurchaseStep(elevator.Model, gameManager, elevator.HudPosition)) { return; }
        gameManager.FireElevatorPurchased();
        elevator.SwitchToState(new ElevatorPurchasedState());
        gameManager.Player?.Pause();
    }
}
