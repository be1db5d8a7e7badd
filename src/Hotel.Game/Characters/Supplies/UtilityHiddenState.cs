using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The utility is not built yet: only its hidden-state walls show, dressed for the hotel level. It appears
/// when its area is bought and the progress reaches its target.
/// </summary>
public sealed class UtilityHiddenState : UtilityState
{
    private Action<int>? _onProgressChanged;
    private Action<AreaController>? _onAreaPurchased;
    private Action<int>? _onLevelChanged;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = Utility.View;
        view.MeshesHolder?.SetActive(false);
        view.UpdateWallsHiddenState(GameManager.Model.LoadLvl());
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        _onLevelChanged = view.UpdateWallsHiddenState;
        GameManager.PROGRESS_CHANGED += _onProgressChanged;
        GameManager.AREA_PURCHASED += _onAreaPurchased;
        GameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        GameManager.PROGRESS_CHANGED -= _onProgressChanged;
        GameManager.AREA_PURCHASED -= _onAreaPurchased;
        GameManager.LEVEL_CHANGED -= _onLevelChanged;
        base.Dispose();
    }

    private void OnProgressChanged(int progress)
    {
        var area = GameManager.FindArea(Utility.Model.Area);
        if (area != null) { Check(area, progress); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (area.Number == Utility.Model.Area) { Check(area, GameManager.Model.LoadProgress()); }
    }

    private void Check(AreaController area, int progress)
    {
        if (EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, progress, Utility.Model.TargetPurchaseValue))
        {
            Utility.SwitchToState(new UtilityPurchasedState());
        }
    }
}
