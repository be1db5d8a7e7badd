/*
 * Hides the elevator's HUD, meshes and walls, then waits for its own area to be bought before
 * switching to the ready or the waiting state. The subscription made on entry lasts until Dispose.
 */
using Hotel.Game.Core.Injection;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;

namespace Hotel.Game.Places.Elevator;

/// <summary>The elevator's area is not bought yet: nothing of it shows until it is.</summary>
public sealed class ElevatorHiddenState : ElevatorState
{
    [Inject] private GameManager _gameManager = null!;

    private AreaController? _area;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        _area = _gameManager.FindArea(elevator.Model.Area);
        var view = elevator.View;
        view.ShowHud(false);
        view.ShowMeshes(false);
        view.HideWallsHiddenState();
        view.HideWallsPurchasedState();
        _gameManager.AREA_PURCHASED += OnAreaPurchased;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.AREA_PURCHASED -= OnAreaPurchased;
    }

    private void OnAreaPurchased(AreaController area)
    {
        Log.Info("ElevatorHiddenState. OnAreaPurchased.");
        // Purchases of other areas are ignored; if no area was found on entry, none matches and
        // the elevator stays hidden.
        if (_area == null || area.Number != _area.Number) { return; }
        Log.Info("ElevatorHiddenState. OnAreaPurchased. Area.");
        var elevator = _elevator;
        // The level may already be high enough: with target 5, level 5 goes straight to ready,
        // level 4 waits.
        if (elevator.IsPurchasable(_gameManager.Model.LoadLvl(), elevator.Model.TargetPurchaseValue))
        {
            elevator.SwitchToState(new ElevatorReadyToPurchaseState());
        }
        else
        {
            elevator.SwitchToState(new ElevatorWaitForLevelState());
        }
    }
}
