using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The first state of every area; the entity module switches each area to it once all exist. A bought area
/// goes straight to its purchased state, one whose level is reached to its purchase zone, any other waits.
/// </summary>
public sealed class AreaInitializeState : AreaState
{
    [Inject] private GameManager _gameManager = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
        var area = _area;
        var model = area.Model;
        if (model.IsPurchased)
        {
            area.SwitchToState(new AreaPurchasedState());
        }
        else if (area.IsPurchasable(_gameManager.Model.LoadLvl(), model.TargetPurchaseValue))
        {
            area.SwitchToState(new AreaReadyToPurchaseState());
        }
        else
        {
            area.SwitchToState(new AreaWaitForLevelState());
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
