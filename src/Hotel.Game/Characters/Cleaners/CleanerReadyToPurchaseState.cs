using Hotel.Engine.Audio;
using Hotel.Game.Characters.Hero;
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
        var cleaner = Cleaner;
        cleaner.SetHudActive(true);
        cleaner.View.HudView?.ReadyToPuchase();
        cleaner.UnitView.Hide();
        _onPlayerOnItem = PlayerOnItem;
        cleaner.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        GameManager.AddItem(cleaner.ItemBuyUpdate);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var cleaner = Cleaner;
        cleaner.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        GameManager.RemoveItem(cleaner.ItemBuyUpdate);
        base.Dispose();
    }

    private void PlayerOnItem(ItemController item)
    {
        var cleaner = Cleaner;
        if (!PayIn.PurchaseStep(cleaner.Model, GameManager, cleaner.HudPosition)) { return; }
        Platform.EconomyLedger.Purchased(cleaner.Model.Type);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        cleaner.UnitView.PlayUnitParticles();
        SoundBoard.Play("buy");
        var camera = _gameView?.CameraController;
        if (camera != null)
        {
            camera.SetTarget(cleaner.UnitView.Transform);
            camera.ZoomIn(true);
        }
        cleaner.SwitchToState(new CleanerIdleState());
        GameManager.Player?.SwitchToState(new PlayerPauseState());
    }
}
