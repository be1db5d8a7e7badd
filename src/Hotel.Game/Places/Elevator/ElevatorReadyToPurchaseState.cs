using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The hotel is at its last level: the elevator is bought with money at its zone. Buying it asks for no
/// advertisement, moves no camera and grants no progress.
/// </summary>
public sealed class ElevatorReadyToPurchaseState : ElevatorState
{
    [Inject] private GameManager _gameManager = null!;

    private PurchaseZone? _zone;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        elevator.ShowClosed(locked: false, gameManager.Model.LoadLvl());
        _zone = new PurchaseZone(gameManager, elevator.BuyUpdateItem, OnPlayerOnItem);
        _zone.Open();
        gameManager.LEVEL_CHANGED += OnLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
        _zone?.Dispose();
    }

    private void OnLevelChanged(int lvl) => _elevator.View.OutsideWalls?.MeshesVisibilityLvl(lvl);

    private void OnPlayerOnItem(ItemController item)
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        if (!PayIn.PurchaseStep(elevator.Model, gameManager, elevator.HudPosition)) { return; }
        gameManager.FireElevatorPurchased();
        elevator.SwitchToState(new ElevatorPurchasedState());
        gameManager.Player?.Pause();
    }
}
