using Hotel.Game.Places.Areas;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The block cannot be bought yet: nothing of it shows but, once its area is bought, its closed walls for
/// the hotel level. It opens for purchase when the hotel progress reaches its target. A block saved as bought
/// inside an area not bought yet waits for the area alone and then opens bought: what was paid stays paid.
/// </summary>
public sealed class ToiletHiddenState : ToiletState
{
    private AreaController? _area;
    private bool _disposed;

    /// <inheritdoc />
    public override void Initialize()
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        _area = gameManager.FindArea(toilet.Model.Area);
        var view = toilet.View;
        view.ShowHud(false);
        view.ShowMeshes(false);
        view.HideWallsHiddenState();
        view.HideWallsPurchasedState();
        ApplyLevel(gameManager.Model.LoadLvl());
        gameManager.PROGRESS_CHANGED += OnProgressChanged;
        gameManager.AREA_PURCHASED += OnAreaPurchased;
        gameManager.LEVEL_CHANGED += ApplyLevel;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _disposed = true;
        if (_gameManager == null) { return; }
        _gameManager.PROGRESS_CHANGED -= OnProgressChanged;
        _gameManager.AREA_PURCHASED -= OnAreaPurchased;
        _gameManager.LEVEL_CHANGED -= ApplyLevel;
    }

    private bool IsAreaPurchased => _area != null && _area.Model.IsPurchased;

    private void ApplyLevel(int lvl)
    {
        if (IsAreaPurchased) { _toilet.View.UpdateWallsHiddenState(lvl); }
    }

    private void OnProgressChanged(int progress)
    {
        var toilet = _toilet;
        if (ToiletController.IsPurchasable(IsAreaPurchased, progress, toilet.Model.TargetPurchaseValue))
        {
            toilet.SwitchToState(new ToiletReadyToPurchaseState());
        }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (_area == null || area.Number != _area.Number) { return; }
        var toilet = _toilet;
        if (toilet.Model.IsPurchased)
        {
            toilet.SwitchToState(new ToiletPurchasedState());
            return;
        }
        var saved = _gameManager.Model;
        OnProgressChanged(saved.LoadProgress());
        if (!_disposed) { ApplyLevel(saved.LoadLvl()); }
    }
}
