using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The base of idle and of every walk: meanwhile the loader's zone takes upgrade payments whenever the
/// next level is open, and its HUD shows the upgrade price. A new speed applies from the next walk.
/// </summary>
public abstract class LoaderUpdateState : LoaderState
{
    private Action<ItemController>? _onPlayerOnItem;
    private Action<int>? _onProgressChanged;
    private Action? _onLevelRaised;

    /// <inheritdoc />
    public override void Initialize()
    {
        var loader = _loader;
        loader.View.HudView?.ReadyToUpdate();
        CheckIsUpdatable(_gameManager.Model.LoadProgress());
        _onPlayerOnItem = PlayerOnItem;
        _onProgressChanged = CheckIsUpdatable;
        _onLevelRaised = OnLevelRaised;
        loader.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        _gameManager.PROGRESS_CHANGED += _onProgressChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _loader.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        base.Dispose();
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var loader = _loader;
        var model = loader.Model;
        bool updatable = EntityUpdatableController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        loader.SetHudActive(updatable);
        if (updatable) { _gameManager.AddItem(loader.ItemBuyUpdate); }
        else { _gameManager.RemoveItem(loader.ItemBuyUpdate); }
    }

    private void PlayerOnItem(ItemController item) =>
        PayIn.UpgradeStep(_loader.Model, _gameManager, _loader.HudPosition, _onLevelRaised);

    private void OnLevelRaised()
    {
        var loader = _loader;
        Platform.EconomyLedger.Upgraded(loader.Model.Type);
        CheckIsUpdatable(_gameManager.Model.LoadProgress());
        loader.UnitView.PlayUnitParticles();
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(loader.UnitView.Transform);
            camera.ZoomIn(true);
        }
        _gameManager.Player?.Pause();
    }
}
