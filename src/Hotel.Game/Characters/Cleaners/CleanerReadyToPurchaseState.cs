using Hotel.Game.Places.Items;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The cleaner is offered for hire: its HUD shows the price, its zone is open and every frame the hero
/// stands on it pays one unit in. When the price is paid the cleaner appears and goes to work.
/// </summary>
public sealed class CleanerReadyToPurchaseState : CleanerState
{
    private Action<ItemController>? _onPlayerOnItem;

    /// <inheritdoc />
    public override void Initialize()
    {
        var cleaner = _cleaner;
        cleaner.SetHudActive(true);
        cleaner.View.HudView?.ReadyToPuchase();
        cleaner.UnitView.Hide();
        _onPlayerOnItem = PlayerOnItem;
        cleaner.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        _gameManager.AddItem(cleaner.ItemBuyUpdate);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var cleaner = _cleaner;
        cleaner.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        _gameManager.RemoveItem(cleaner.ItemBuyUpdate);
        base.Dispose();
    }

    private void PlayerOnItem(ItemController item)
    {
        var cleaner = _cleaner;
        if (!PayIn.PurchaseStep(cleaner.Model, _gameManager, cleaner.HudPosition)) { return; }
        Platform.EconomyLedger.Purchased(cleaner.Model.Type);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        cleaner.UnitView.PlayUnitParticles();
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(cleaner.UnitView.Transform);
            camera.ZoomIn(true);
        }
        cleaner.SwitchToState(new CleanerIdleState());
        _gameManager.Player?.Pause();
    }
}
