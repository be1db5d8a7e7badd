using Hotel.Game.Places.Items;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader is offered for hire: its HUD shows the price, its zone is open and every frame the hero
/// stands on it pays one unit in. When the price is paid the loader appears, waits at home and is reported
/// hired, so the utility module takes it into service.
/// </summary>
public sealed class LoaderReadyToPurchaseState : LoaderState
{
    private Action<ItemController>? _onPlayerOnItem;

    /// <inheritdoc />
    public override void Initialize()
    {
        var loader = _loader;
        loader.SetHudActive(true);
        loader.View.HudView?.ReadyToPuchase();
        loader.UnitView.Hide();
        _onPlayerOnItem = PlayerOnItem;
        loader.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        _gameManager.AddItem(loader.ItemBuyUpdate);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var loader = _loader;
        loader.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        _gameManager.RemoveItem(loader.ItemBuyUpdate);
        base.Dispose();
    }

    private void PlayerOnItem(ItemController item)
    {
        var loader = _loader;
        if (!PayIn.PurchaseStep(loader.Model, _gameManager, loader.HudPosition)) { return; }
        Platform.EconomyLedger.Purchased(loader.Model.Type);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        loader.UnitView.PlayUnitParticles();
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(loader.UnitView.Transform);
            camera.ZoomIn(true);
        }
        loader.Idle();
        loader.FireStaffPurchased();
        _gameManager.Player?.Pause();
    }
}
