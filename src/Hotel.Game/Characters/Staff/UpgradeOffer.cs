using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Staff;

/// <summary>
/// A hired worker's upgrade offer, kept through all its working states: the zone takes payments and the
/// HUD shows the price exactly while the next level is within reach of the hotel progress. A completed
/// upgrade shows the worker off and pauses the hero. A working state starts the offer it keeps on each visit
/// and disposes it when it ends.
/// </summary>
public sealed class UpgradeOffer : IDisposable
{
    private readonly IHireable _worker;
    private readonly GameManager _gameManager;
    private readonly GameView _gameView;
    private readonly PurchaseZone _zone;
    private readonly Action<int> _onProgressChanged;
    private readonly Action _onLevelRaised;

    /// <summary>An offer for <paramref name="worker"/>, taking nothing until <see cref="Start"/>.</summary>
    public UpgradeOffer(IHireable worker, GameManager gameManager, GameView gameView)
    {
        _worker = worker ?? throw new ArgumentNullException(nameof(worker));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _gameView = gameView ?? throw new ArgumentNullException(nameof(gameView));
        _onProgressChanged = Check;
        _onLevelRaised = OnLevelRaised;
        // The worker's next state takes the open zone over.
        _zone = new PurchaseZone(gameManager, worker.ItemBuyUpdate, PlayerOnItem, closeOnDispose: false, listen: false);
    }

    /// <summary>Shows the upgrade price and opens the zone when the next level is within reach, and follows the progress.</summary>
    public void Start()
    {
        _worker.View.HudView?.ReadyToUpdate();
        _zone.Listen();
        Check(_gameManager.Model.LoadProgress());
        _gameManager.PROGRESS_CHANGED += _onProgressChanged;
    }

    /// <summary>Stops taking payments; the zone stays as it is for the next working state.</summary>
    public void Dispose()
    {
        _zone.Dispose();
        _gameManager.PROGRESS_CHANGED -= _onProgressChanged;
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void Check(int progress)
    {
        var model = _worker.Model;
        bool updatable = EntityUpdatableController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        _worker.SetHudActive(updatable);
        _zone.SetOpen(updatable);
    }

    private void PlayerOnItem(ItemController item) =>
        PayIn.UpgradeStep(_worker.Model, _gameManager, _worker.HudPosition, _onLevelRaised);

    private void OnLevelRaised()
    {
        var worker = _worker;
        Check(_gameManager.Model.LoadProgress());
        worker.PlayUnitParticles();
        ZoneCompletion.ShowOff(_gameView, worker.UnitView.Transform);
        _gameManager.Player?.Pause();
    }
}
