using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Supplies;

/// <summary>Shows the utility at once when its area is bought and the progress has reached its target; otherwise hides it.</summary>
public sealed class UtilityInitializeState : UtilityState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var utility = _utility;
        var area = _gameManager.FindArea(utility.Model.Area);
        bool stands = area != null &&
            EntityUpdatableController.IsPurchasable(area.Model.IsPurchased, _gameManager.Model.LoadProgress(), utility.Model.TargetPurchaseValue);
        if (stands) { utility.SwitchToState(new UtilityPurchasedState()); }
        else { utility.SwitchToState(new UtilityHiddenState()); }
    }
}
