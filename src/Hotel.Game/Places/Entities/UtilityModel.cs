using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>The supply utility. It never runs the level update, so it is never maxed.</summary>
public sealed class UtilityModel : EntityModel
{
    public UtilityModel(string id, int lvl, EntityType type, UtilityConfig config)
        : base(id, lvl, type)
    {
        Area = config.Area;
        TargetPurchaseValue = config.TargetPurchaseProgress;
    }
}
