using Hotel.Game.Core.Behaviours;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Cash;

/// <summary>The stacked packs of a place's uncollected cash, bound to the place's model. Completed by the places work.</summary>
public class CashPileView : BehaviourWithModel<EntityModel>
{
    /// <inheritdoc />
    protected override void OnModelChanged(EntityModel model)
    {
    }
}
