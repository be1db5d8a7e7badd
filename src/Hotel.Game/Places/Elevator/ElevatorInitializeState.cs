using Hotel.Game.Core.Injection;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// Decides where the elevator starts: nowhere when the next hotel is not in this build (checked first,
/// also for a saved purchase), bought, hidden while its area is not bought, or else purchasable or
/// waiting for the hotel's last level.
/// </summary>
public sealed class ElevatorInitializeState : ElevatorState
{
    [Inject] private GameManager _gameManager = null!;

    private AreaController? _area;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        var model = elevator.Model;
        _area = gameManager.FindArea(model.Area);

        int sceneCount = elevator.View.World.Scenes.SceneCountInBuildSettings;
        if (model.NextHotel >= sceneCount)
        {
            Log.Warning("Warning. Hotel Scene Index " + model.NextHotel + " not found in Build Settings");
            elevator.SwitchToState(new ElevatorNoHotelSceneState());
        }
        else if (model.IsPurchased)
        {
            elevator.SwitchToState(new ElevatorPurchasedState());
        }
        else if (_area == null || !_area.Model.IsPurchased)
        {
            elevator.SwitchToState(new ElevatorHiddenState());
        }
        else if (elevator.IsPurchasable(gameManager.Model.LoadLvl(), model.TargetPurchaseValue))
        {
            elevator.SwitchToState(new ElevatorReadyToPurchaseState());
        }
        else
        {
            elevator.SwitchToState(new ElevatorWaitForLevelState());
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
