using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Items;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The block is for sale: its HUD shows the price and the hero pays at its zone. Buying it asks for an
/// interstitial, shows the block with the camera and grants its progress reward; the hero is not paused.
/// </summary>
public sealed class ToiletReadyToPurchaseState : ToiletState
{
    [Inject] private GameView _gameView = null!;

    private Action<ItemController>? _onPlayerOnItem;

    /// <inheritdoc />
    public override void Initialize()
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        var view = toilet.View;
        view.ShowHud(true);
        view.HudView?.ReadyToPuchase();
        view.ShowMeshes(false);
        view.HideWallsPurchasedState();
        view.UpdateWallsHiddenState(gameManager.Model.LoadLvl());
        gameManager.LEVEL_CHANGED += OnLevelChanged;
        var zone = toilet.ItemBuyUpdate;
        if (zone != null)
        {
            _onPlayerOnItem = OnPlayerOnItem;
            zone.PLAYER_ON_ITEM += _onPlayerOnItem;
            gameManager.AddItem(zone);
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
        var zone = _toilet.ItemBuyUpdate;
        if (zone != null)
        {
            if (_onPlayerOnItem != null) { zone.PLAYER_ON_ITEM -= _onPlayerOnItem; }
            _gameManager.RemoveItem(zone);
        }
    }

    private void OnLevelChanged(int lvl) => _toilet.View.UpdateWallsHiddenState(lvl);

    private void OnPlayerOnItem(ItemController item)
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        if (!PayIn.PurchaseStep(toilet.Model, gameManager, toilet.HudPosition)) { return; }
        Platform.EconomyLedger.Purchased(toilet.Model.Type);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(toilet.Transform);
            camera.ZoomIn(true);
        }
        var from = gameManager.Player?.View.Transform.Position ?? toilet.Transform.Position;
        gameManager.FireAddGameProgress(from, toilet.Model.PurchaseProgressReward);
        toilet.SwitchToState(new ToiletPurchasedState());
    }
}
