using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>A floor area: bought once, after the hotel reaches the area's target level. Always maxed.</summary>
public sealed class AreaModel : EntityModel
{
    public AreaModel(string id, int lvl, EntityType type, AreaConfig config)
        : base(id, lvl, type)
    {
        PricePurchase = config.PricePurchase;
        TargetPurchaseValue = config.TargetLvl;
        UpdateModel();
    }
}
