using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// Chooses the loader's first state: a loader hired before goes to work at once and is reported hired;
/// otherwise it is offered for hire when it can be bought, or hidden.
/// </summary>
public sealed class LoaderInitializeState : LoaderState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var loader = _loader;
        var model = loader.Model;
        // A missing area is a scene error that FindArea has written to the log; the loader then stays hidden.
        var area = _gameManager.FindArea(model.Area);
        if (area == null)
        {
            loader.Hidden();
            return;
        }
        if (model.IsPurchased && area.Model.IsPurchased)
        {
            loader.Idle();
            loader.FireStaffPurchased();
        }
        else if (EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, _gameManager.Model.LoadProgress(), model.TargetPurchaseValue))
        {
            loader.ReadyToPurchase();
        }
        else
        {
            loader.Hidden();
        }
    }
}
