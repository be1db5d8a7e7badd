using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The block cannot be bought yet: nothing of it shows but, once its area is bought, its closed walls for
/// the hotel level. It opens for purchase when the hotel progress reaches its target. A block saved as bought
/// inside an area not bought yet waits for the area alone and then opens bought: what was paid stays paid.
/// </summary>
public sealed class ToiletHiddenState : ToiletState, IHiddenPlace
{
    private HiddenPlaceWatch? _watch;

    /// <inheritdoc />
    public override void Initialize()
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        var view = toilet.View;
        view.ShowHud(false);
        view.ShowMeshes(false);
        view.HideWallsHiddenState();
        view.HideWallsPurchasedState();
        _watch = new HiddenPlaceWatch(this, gameManager.FindArea(toilet.Model.Area), gameManager);
    }

    /// <inheritdoc />
    public override void Dispose() => _watch?.Dispose();

    EntityModel IHiddenPlace.Model => _toilet.Model;

    void IHiddenPlace.ShowClosedWalls(int lvl) => _toilet.View.UpdateWallsHiddenState(lvl);

    void IHiddenPlace.OfferForSale() => _toilet.SwitchToState(new ToiletReadyToPurchaseState());

    void IHiddenPlace.OpenBought() => _toilet.SwitchToState(new ToiletPurchasedState());
}
