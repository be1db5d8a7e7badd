/*
 * Waits on two conditions that may be met in either order, so progress changes and area purchases
 * both lead to the same test, which needs both before it switches to the purchased state. Level
 * changes only redress the walls. Initialize tests nothing itself, since UtilityInitializeState
 * has just found the conditions unmet.
 */
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The utility is not built yet: only its hidden-state walls show, dressed for the hotel level. It appears
/// when its area is bought and the progress reaches its target.
/// </summary>
public sealed class UtilityHiddenState : UtilityState
{
    /// <summary>
    /// Kept in fields so that Dispose unsubscribes the same delegates Initialize subscribed.
    /// </summary>
    private Action<int>? _onProgressChanged;
    private Action<AreaController>? _onAreaPurchased;
    private Action<int>? _onLevelChanged;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _utility.View;
        view.MeshesHolder?.SetActive(false);
        // Dresses the walls for the current level now; LEVEL_CHANGED covers later levels only.
        view.UpdateWallsHiddenState(_gameManager.Model.LoadLvl());
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        _onLevelChanged = view.UpdateWallsHiddenState;
        _gameManager.PROGRESS_CHANGED += _onProgressChanged;
        _gameManager.AREA_PURCHASED += _onAreaPurchased;
        _gameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        _gameManager.AREA_PURCHASED -= _onAreaPurchased;
        _gameManager.LEVEL_CHANGED -= _onLevelChanged;
        base.Dispose();
    }

    private void OnProgressChanged(int progress)
    {
        // With no matching area the utility stays hidden.
        var area = _gameManager.FindArea(_utility.Model.Area);
        if (area != null) { Check(area, progress); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        // The event carries no progress, so the saved value is read.
        if (area.Number == _utility.Model.Area) { Check(area, _gameManager.Model.LoadProgress()); }
    }

    private void Check(AreaController area, int progress)
    {
        // With a target of 5, an area bought at progress 3 changes nothing until progress reaches
        // 5.
        if (EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, progress, _utility.Model.TargetPurchaseValue))
        {
            _utility.SwitchToState(new UtilityPurchasedState());
        }
    }
}
