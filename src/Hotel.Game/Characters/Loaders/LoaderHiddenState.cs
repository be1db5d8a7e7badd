using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader is out of sight until its area is bought and the hotel progress reaches its target; then
/// it is offered for hire.
/// </summary>
public sealed class LoaderHiddenState : LoaderState
{
    private Action<int>? _onProgressChanged;
    private Action<AreaController>? _onAreaPurchased;

    /// <inheritdoc />
    public override void Initialize()
    {
        var loader = _loader;
        loader.UnitView.GameObject.SetActive(false);
        loader.SetHudActive(false);
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        _gameManager.PROGRESS_CHANGED += _onProgressChanged;
        _gameManager.AREA_PURCHASED += _onAreaPurchased;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        _gameManager.AREA_PURCHASED -= _onAreaPurchased;
        base.Dispose();
    }

    private void OnProgressChanged(int progress)
    {
        var area = _gameManager.FindArea(_loader.Model.Area);
        if (area != null) { Check(area, progress); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (area.Number == _loader.Model.Area) { Check(area, _gameManager.Model.LoadProgress()); }
    }

    private void Check(AreaController area, int progress)
    {
        var loader = _loader;
        if (!EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, progress, loader.Model.TargetPurchaseValue)) { return; }
        // A loader saved as hired whose area was not bought yet goes straight to work: offering it for
        // hire again would take no payment and never finish.
        if (loader.Model.IsPurchased)
        {
            loader.Idle();
            loader.FireStaffPurchased();
        }
        else
        {
            loader.ReadyToPurchase();
        }
    }
}
