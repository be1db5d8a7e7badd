using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Staff;

/// <summary>
/// A hidden worker's wait: out of sight until its area is bought and the hotel progress reaches its
/// target; then it is offered for hire, or goes to work when the save says it was hired already.
/// </summary>
public sealed class HireWatch : IDisposable
{
    private readonly IHireable _worker;
    private readonly GameManager _gameManager;
    private readonly Action<int> _onProgressChanged;
    private readonly Action<AreaController> _onAreaPurchased;

    /// <summary>Hides the worker and starts watching the hotel's progress and area purchases.</summary>
    public HireWatch(IHireable worker, GameManager gameManager)
    {
        _worker = worker ?? throw new ArgumentNullException(nameof(worker));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        worker.UnitView.GameObject.SetActive(false);
        worker.SetHudActive(false);
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        gameManager.PROGRESS_CHANGED += _onProgressChanged;
        gameManager.AREA_PURCHASED += _onAreaPurchased;
    }

    public void Dispose()
    {
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        _gameManager.AREA_PURCHASED -= _onAreaPurchased;
    }

    private void OnProgressChanged(int progress)
    {
        var area = _gameManager.FindArea(_worker.Model.Area);
        if (area != null) { Check(area, progress); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (area.Number == _worker.Model.Area) { Check(area, _gameManager.Model.LoadProgress()); }
    }

    private void Check(AreaController area, int progress)
    {
        var worker = _worker;
        if (!EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, progress, worker.Model.TargetPurchaseValue)) { return; }
        // A worker saved as hired whose area was not bought yet goes straight to work: offering it for
        // hire again would take no payment and never finish.
        if (worker.Model.IsPurchased) { worker.StartWork(); }
        else { worker.OfferForHire(); }
    }
}
