using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator stands locked until the hotel reaches its last level. The HUD shows the level needed, and
/// a hero stepping on the zone is told that level once per visit.
/// </summary>
public sealed class ElevatorWaitForLevelState : ElevatorClosedState
{
    public ElevatorWaitForLevelState() : base(locked: true)
    {
    }

    /// <inheritdoc />
    protected override void OnLevelChanged(int lvl)
    {
        base.OnLevelChanged(lvl);
        var elevator = _elevator;
        if (elevator.IsPurchasable(lvl, elevator.Model.TargetPurchaseValue))
        {
            elevator.SwitchToState(new ElevatorReadyToPurchaseState());
        }
    }

    /// <inheritdoc />
    protected override void OnPlayerOnItem(ItemController item)
    {
        var gameManager = _gameManager;
        gameManager.FireNotificationNeedLvl(item.Transform.Position, _elevator.Model.TargetPurchaseValue);
        // Paused, the hero stays put until the stick is touched, so the notice shows once per visit.
        gameManager.Player?.Pause();
        gameManager.AddItem(item);
    }
}
