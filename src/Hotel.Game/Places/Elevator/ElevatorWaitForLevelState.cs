using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator stands locked until the hotel reaches its last level. The HUD shows the level needed, and
/// a hero stepping on the zone is told that level once per visit.
/// </summary>
public sealed class ElevatorWaitForLevelState : ElevatorState
{
    [Inject] private GameManager _gameManager = null!;

    private PurchaseZone? _zone;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        elevator.ShowClosed(locked: true, gameManager.Model.LoadLvl());
        _zone = new PurchaseZone(gameManager, elevator.BuyUpdateItem, OnPlayerOnItem);
        _zone.Open();
        gameManager.LEVEL_CHANGED += OnLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _zone?.Dispose();
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
    }

    private void OnLevelChanged(int lvl)
    {
        var elevator = _elevator;
        elevator.View.OutsideWalls?.MeshesVisibilityLvl(lvl);
        if (elevator.IsPurchasable(lvl, elevator.Model.TargetPurchaseValue))
        {
            elevator.SwitchToState(new ElevatorReadyToPurchaseState());
        }
    }

    private void OnPlayerOnItem(ItemController item)
    {
        var gameManager = _gameManager;
        gameManager.FireNotificationNeedLvl(item.Transform.Position, _elevator.Model.TargetPurchaseValue);
        // Paused, the hero stays put until the stick is touched, so the notice shows once per visit.
        gameManager.Player?.Pause();
        gameManager.AddItem(item);
    }
}
