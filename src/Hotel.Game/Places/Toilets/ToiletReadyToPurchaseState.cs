using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The block is for sale: its HUD shows the price and the hero pays at its zone. Buying it asks for an
/// interstitial, shows the block with the camera and grants its progress reward; the hero is not paused.
/// </summary>
public sealed class ToiletReadyToPurchaseState : ToiletState
{
    [Inject] private GameView _gameView = null!;

    private PurchaseZone? _zone;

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
        _zone = new PurchaseZone(gameManager, toilet.ItemBuyUpdate, OnPlayerOnItem);
        _zone.Open();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
        _zone?.Dispose();
    }

    private void OnLevelChanged(int lvl) => _toilet.View.UpdateWallsHiddenState(lvl);

    private void OnPlayerOnItem(ItemController item)
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        if (!PayIn.PurchaseStep(toilet.Model, gameManager, toilet.HudPosition)) { return; }
        ZoneCompletion.Purchased(_gameView, toilet.Transform);
        ZoneCompletion.GrantProgress(gameManager, toilet.Transform.Position, toilet.Model.PurchaseProgressReward);
        toilet.SwitchToState(new ToiletPurchasedState());
    }
}
