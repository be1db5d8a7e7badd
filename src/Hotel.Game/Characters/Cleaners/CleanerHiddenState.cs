using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The cleaner is out of sight until its area is bought and the hotel progress reaches its target; then
/// it is offered for hire.
/// </summary>
public sealed class CleanerHiddenState : CleanerState
{
    private Action<int>? _onProgressChanged;
    private Action<AreaController>? _onAreaPurchased;

    /// <inheritdoc />
    public override void Initialize()
    {
        var cleaner = Cleaner;
        cleaner.UnitView.GameObject.SetActive(false);
        cleaner.SetHudActive(false);
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        GameManager.PROGRESS_CHANGED += _onProgressChanged;
        GameManager.AREA_PURCHASED += _onAreaPurchased;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        GameManager.PROGRESS_CHANGED -= _onProgressChanged;
        GameManager.AREA_PURCHASED -= _onAreaPurchased;
        base.Dispose();
    }

    private void OnProgressChanged(int progress)
    {
        var area = GameManager.FindArea(Cleaner.Model.Area);
        if (area != null) { Check(area, progress); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (area.Number == Cleaner.Model.Area) { Check(area, GameManager.Model.LoadProgress()); }
    }

    private void Check(AreaController area, int progress)
    {
        var cleaner = Cleaner;
        if (!EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, progress, cleaner.Model.TargetPurchaseValue)) { return; }
        // A cleaner saved as hired whose area was not bought yet goes straight to work: offering it for
        // hire again would take no payment and never finish.
        if (cleaner.Model.IsPurchased) { cleaner.SwitchToState(new CleanerIdleState()); }
        else { cleaner.SwitchToState(new CleanerReadyToPurchaseState()); }
    }
}
