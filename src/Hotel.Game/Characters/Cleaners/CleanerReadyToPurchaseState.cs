using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The cleaner is offered for hire: its HUD shows the price, its zone is open and every frame the hero
/// stands on it pays one unit in. When the price is paid the cleaner appears and goes to work.
/// </summary>
public sealed class CleanerReadyToPurchaseState : CleanerState
{
    private HireOffer? _offer;

    /// <inheritdoc />
    public override void Initialize() => _offer = new HireOffer(_cleaner, _gameManager, _gameView);

    /// <inheritdoc />
    public override void Dispose()
    {
        _offer?.Dispose();
        base.Dispose();
    }
}
