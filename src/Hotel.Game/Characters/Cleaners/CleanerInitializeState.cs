using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>Chooses the cleaner's first state: at work when hired, for hire when it can be bought, else hidden.</summary>
public sealed class CleanerInitializeState : CleanerState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var cleaner = _cleaner;
        var model = cleaner.Model;
        // A missing area is a scene error that FindArea has written to the log; the cleaner then stays hidden.
        var area = _gameManager.FindArea(model.Area);
        if (area == null)
        {
            cleaner.SwitchToState(new CleanerHiddenState());
            return;
        }
        if (model.IsPurchased && area.Model.IsPurchased)
        {
            cleaner.Idle();
        }
        else if (EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, _gameManager.Model.LoadProgress(), model.TargetPurchaseValue))
        {
            cleaner.SwitchToState(new CleanerReadyToPurchaseState());
        }
        else
        {
            cleaner.SwitchToState(new CleanerHiddenState());
        }
    }
}
