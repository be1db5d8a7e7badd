using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The reception's only state: it keeps the upgrade zone open while the next level is within reach of the
/// hotel's progress and takes the hero's payments there. A completed upgrade shows the reception with the
/// camera and pauses the hero; the new receptionist count reaches the module through the model.
/// </summary>
public sealed class ReceptionIdleState : ReceptionState
{
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;

    private Action<ItemController>? _onPlayerOnItem;
    private Action? _onLevelRaised;

    /// <inheritdoc />
    public override void Initialize()
    {
        var gameManager = _gameManager;
        CheckIsUpdatable(gameManager.Model.LoadProgress());
        var zone = _reception.ItemBuyUpdate;
        if (zone != null)
        {
            _onPlayerOnItem = OnPlayerOnItem;
            zone.PLAYER_ON_ITEM += _onPlayerOnItem;
        }
        gameManager.PROGRESS_CHANGED += CheckIsUpdatable;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var zone = _reception.ItemBuyUpdate;
        if (zone != null && _onPlayerOnItem != null) { zone.PLAYER_ON_ITEM -= _onPlayerOnItem; }
        _gameManager.PROGRESS_CHANGED -= CheckIsUpdatable;
    }

    /// <summary>Shows the HUD and opens the zone exactly while the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var reception = _reception;
        var gameManager = _gameManager;
        var model = reception.Model;
        bool updatable = ReceptionController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        reception.View.ShowHud(updatable);
        var zone = reception.ItemBuyUpdate;
        if (updatable)
        {
            if (zone != null) { gameManager.AddItem(zone); }
            reception.View.HudView?.ReadyToUpdate();
        }
        else if (zone != null)
        {
            gameManager.RemoveItem(zone);
        }
    }

    private void OnPlayerOnItem(ItemController item)
    {
        var reception = _reception;
        _onLevelRaised ??= OnLevelRaised;
        PayIn.UpgradeStep(reception.Model, _gameManager, reception.HudPosition, _onLevelRaised);
    }

    private void OnLevelRaised()
    {
        var reception = _reception;
        Platform.EconomyLedger.Upgraded(reception.Model.Type);
        var gameManager = _gameManager;
        CheckIsUpdatable(gameManager.Model.LoadProgress());
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(reception.Transform);
            camera.ZoomIn(true);
        }
        gameManager.Player?.Pause();
    }
}
