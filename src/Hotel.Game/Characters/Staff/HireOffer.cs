using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Staff;

/// <summary>
/// A worker offered for hire: its HUD shows the price, its zone is open and every frame the hero stands on
/// it pays one unit in. When the price is paid the worker appears, is shown off and goes to work, and the
/// hero pauses.
/// </summary>
public sealed class HireOffer : IDisposable
{
    private readonly IHireable _worker;
    private readonly GameManager _gameManager;
    private readonly GameView _gameView;
    private readonly PurchaseZone _zone;

    /// <summary>Shows the offer and opens the zone.</summary>
    public HireOffer(IHireable worker, GameManager gameManager, GameView gameView)
    {
        _worker = worker ?? throw new ArgumentNullException(nameof(worker));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _gameView = gameView ?? throw new ArgumentNullException(nameof(gameView));
        worker.SetHudActive(true);
        worker.View.HudView?.ReadyToPuchase();
        worker.UnitView.Hide();
        _zone = new PurchaseZone(gameManager, worker.ItemBuyUpdate, PlayerOnItem);
        _zone.Open();
    }

    public void Dispose() => _zone.Dispose();

    private void PlayerOnItem(ItemController item)
    {
        var worker = _worker;
        if (!PayIn.PurchaseStep(worker.Model, _gameManager, worker.HudPosition)) { return; }
        worker.PlayUnitParticles();
        ZoneCompletion.Purchased(_gameView, worker.UnitView.Transform);
        worker.StartWork();
        _gameManager.Player?.Pause();
    }
}
