using Hotel.Engine.Audio;
using Hotel.Game.Characters.Hero;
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
        var loader = Loader;
        loader.View.HudView?.ReadyToUpdate();
        CheckIsUpdatable(GameManager.Model.LoadProgress());
        _onPlayerOnItem = PlayerOnItem;
        _onProgressChanged = CheckIsUpdatable;
        _onLevelRaised = OnLevelRaised;
        loader.ItemBuyUpdate.PLAYER_ON_ITEM += _onPlayerOnItem;
        GameManager.PROGRESS_CHANGED += _onProgressChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        Loader.ItemBuyUpdate.PLAYER_ON_ITEM -= _onPlayerOnItem;
        GameManager.PROGRESS_CHANGED -= _onProgressChanged;
        base.Dispose();
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var loader = Loader;
        var model = loader.Model;
        bool updatable = EntityUpdatableController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        loader.SetHudActive(updatable);
        if (updatable) { GameManager.AddItem(loader.ItemBuyUpdate); }
        else { GameManager.RemoveItem(loader.ItemBuyUpdate); }
    }

    private void PlayerOnItem(ItemController item) =>
        PayIn.UpgradeStep(Loader.Model, GameManager, Loader.HudPosition, _onLevelRaised);

    private void OnLevelRaised()
    {
        var loader = Loader;
        Platform.EconomyLedger.Upgraded(loader.Model.Type);
        CheckIsUpdatable(GameManager.Model.LoadProgress());
        loader.UnitView.PlayUnitParticles();
        SoundBoard.Play("buy");
        var camera = _gameView?.CameraController;
        if (camera != null)
        {
            camera.SetTarget(loader.UnitView.Transform);
            camera.ZoomIn(true);
        }
        GameManager.Player?.SwitchToState(new PlayerPauseState());
    }
}
