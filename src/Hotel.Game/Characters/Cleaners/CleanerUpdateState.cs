using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The base of every working state: while the cleaner waits, walks or cleans, its zone takes upgrade
/// payments whenever the next level is open, and its HUD shows the upgrade price. A new speed applies from
/// the cleaner's next walk.
/// </summary>
public abstract class CleanerUpdateState : CleanerState
{
    private Action<ItemController>? _onPlayerOnItem;
    private Action<int>? _onProgressChanged;
    private Action? _onLevelRaised;

    /// <inheritdoc />
    public override void Initialize()
    {
        var cleaner = _cleaner;
        cleaner.View.HudView?.ReadyToUpdate();
        CheckIsUpdatable(_gameManager.Model.LoadProgress());
        _onPlayerOnItem = PlayerOnItem;
        _onProgressChanged = CheckIsUpdatable;
        _onLevelRaised = OnLevelRaised;
        cleaner.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        _gameManager.PROGRESS_CHANGED += _onProgressChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _cleaner.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        base.Dispose();
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var cleaner = _cleaner;
        var model = cleaner.Model;
        bool updatable = EntityUpdatableController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        cleaner.SetHudActive(updatable);
        if (updatable) { _gameManager.AddItem(cleaner.ItemBuyUpdate); }
        else { _gameManager.RemoveItem(cleaner.ItemBuyUpdate); }
    }

    private void PlayerOnItem(ItemController item) =>
        PayIn.UpgradeStep(_cleaner.Model, _gameManager, _cleaner.HudPosition, _onLevelRaised);

    private void OnLevelRaised()
    {
        var cleaner = _cleaner;
        Platform.EconomyLedger.Upgraded(cleaner.Model.Type);
        CheckIsUpdatable(_gameManager.Model.LoadProgress());
        cleaner.UnitView.PlayUnitParticles();
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(cleaner.UnitView.Transform);
            camera.ZoomIn(true);
        }
        _gameManager.Player?.Pause();
    }
}
