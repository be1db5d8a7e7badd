using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;

namespace Hotel.Game.Places.Entities;

/// <summary>
/// A room's or toilet block's wait while it cannot be bought: once its area is bought its closed walls follow
/// the hotel level, and it goes up for sale as soon as the hotel progress reaches its target. One saved as
/// bought inside an area not bought yet waits for the area alone and then opens bought: what was paid stays paid.
/// </summary>
public sealed class HiddenPlaceWatch : IDisposable
{
    private readonly IHiddenPlace _place;
    private readonly AreaController? _area;
    private readonly GameManager _gameManager;
    private readonly Action<int> _onLevelChanged;
    private readonly Action<int> _onProgressChanged;
    private readonly Action<AreaController> _onAreaPurchased;
    private bool _disposed;

    /// <summary>Dresses the walls for the current level and starts watching.</summary>
    public HiddenPlaceWatch(IHiddenPlace place, AreaController? area, GameManager gameManager)
    {
        _place = place ?? throw new ArgumentNullException(nameof(place));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _area = area;
        _onLevelChanged = ApplyLevel;
        _onProgressChanged = OnProgressChanged;
        _onAreaPurchased = OnAreaPurchased;
        ApplyLevel(gameManager.Model.LoadLvl());
        gameManager.PROGRESS_CHANGED += _onProgressChanged;
        gameManager.AREA_PURCHASED += _onAreaPurchased;
        gameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    public void Dispose()
    {
        _disposed = true;
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        _gameManager.AREA_PURCHASED -= _onAreaPurchased;
        _gameManager.LEVEL_CHANGED -= _onLevelChanged;
    }

    private bool IsAreaPurchased => _area != null && _area.Model.IsPurchased;

    private void ApplyLevel(int lvl)
    {
        if (IsAreaPurchased) { _place.ShowClosedWalls(lvl); }
    }

    private void OnProgressChanged(int progress)
    {
        if (EntityUpdatableController.IsPurchasable(IsAreaPurchased, progress, _place.Model.TargetPurchaseValue)) { _place.OfferForSale(); }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (_area == null || area.Number != _area.Number) { return; }
        if (_place.Model.IsPurchased)
        {
            _place.OpenBought();
            return;
        }
        var saved = _gameManager.Model;
        OnProgressChanged(saved.LoadProgress());
        // Once up for sale the next state dresses the walls itself.
        if (!_disposed) { ApplyLevel(saved.LoadLvl()); }
    }
}
