using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The area waits for the hotel level it needs: nothing of it is shown but a locked HUD, and standing on its
/// zone shows which level opens it. It opens as soon as the level is reached; areas from number 3 up also
/// look again when the area before them is bought.
/// </summary>
public sealed class AreaWaitForLevelState : AreaState
{
    [Inject] private GameManager _gameManager = null!;

    private AreaController? _prevArea;
    private PurchaseZone? _zone;
    private bool _disposed;

    /// <summary>The area numbered one less that this one watches, or null.</summary>
    public AreaController? PrevArea => _prevArea;

    /// <inheritdoc />
    public override void Initialize()
    {
        var area = _area;
        var gameManager = _gameManager;
        if (area.Number - 1 >= 2) { _prevArea = gameManager.FindArea(area.Number - 1); }

        area.Model.IsLocked = true;
        area.Model.SetChanged();
        var view = area.View;
        view.HudView?.Locked();
        view.HideFloors();
        view.HideHidingWalls();
        view.HidePermanentWalls();

        OnLvlChanged(gameManager.Model.LoadLvl());
        // The check above may already have moved the area on; then nothing must be opened here.
        if (_disposed) { return; }

        _zone = new PurchaseZone(gameManager, area.ItemBuyUpdate, OnPlayerOnItem);
        _zone.Open();
        gameManager.LEVEL_CHANGED += OnLvlChanged;
        gameManager.AREA_PURCHASED += OnAreaPurchased;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _disposed = true;
        var gameManager = _gameManager;
        _zone?.Dispose();
        gameManager.LEVEL_CHANGED -= OnLvlChanged;
        gameManager.AREA_PURCHASED -= OnAreaPurchased;
    }

    private void OnLvlChanged(int lvl)
    {
        var area = _area;
        if (area.IsPurchasable(lvl, area.Model.TargetPurchaseValue)) { area.SwitchToState(new AreaReadyToPurchaseState()); }
    }

    private void OnAreaPurchased(AreaController other)
    {
        if (_prevArea != null && other.Number == _prevArea.Number) { OnLvlChanged(_gameManager.Model.LoadLvl()); }
    }

    private void OnPlayerOnItem(ItemController item)
    {
        var gameManager = _gameManager;
        gameManager.FireNotificationNeedLvl(item.Transform.Position, _area.Model.TargetPurchaseValue);
        gameManager.Player?.Pause();
        // The hero's on-item state took the zone out of the open list; it stays open while the area waits.
        gameManager.AddItem(item);
    }
}
