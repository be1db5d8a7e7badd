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

    private Action? _onLevelRaised;
    private PurchaseZone? _zone;

    /// <inheritdoc />
    public override void Initialize()
    {
        var gameManager = _gameManager;
        _zone = new PurchaseZone(gameManager, _reception.ItemBuyUpdate, OnPlayerOnItem);
        CheckIsUpdatable(gameManager.Model.LoadProgress());
        gameManager.PROGRESS_CHANGED += CheckIsUpdatable;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _zone?.Dispose();
        _gameManager.PROGRESS_CHANGED -= CheckIsUpdatable;
    }

    /// <summary>Shows the HUD and opens the zone exactly while the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var reception = _reception;
        var model = reception.Model;
        bool updatable = ReceptionController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        reception.View.ShowHud(updatable);
        _zone?.SetOpen(updatable);
        if (updatable) { reception.View.HudView?.ReadyToUpdate(); }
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
        var gameManager = _gameManager;
        CheckIsUpdatable(gameManager.Model.LoadProgress());
        ZoneCompletion.ShowOff(_gameView, reception.Transform);
        gameManager.Player?.Pause();
    }
}
