using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader is offered for hire: its HUD shows the price, its zone is open and every frame the hero
/// stands on it pays one unit in. When the price is paid the loader appears, waits at home and is reported
/// hired, so the utility module takes it into service.
/// </summary>
public sealed class LoaderReadyToPurchaseState : LoaderState
{
    private HireOffer? _offer;

    /// <inheritdoc />
    public override void Initialize() => _offer = new HireOffer(_loader, _gameManager, _gameView);

    /// <inheritdoc />
    public override void Dispose()
    {
        _offer?.Dispose();
        base.Dispose();
    }
}
