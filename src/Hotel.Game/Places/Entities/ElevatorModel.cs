using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>The elevator to the next hotel. It never runs the level update, so it is never maxed.</summary>
public sealed class ElevatorModel : EntityModel
{
    /// <summary>The hotel the elevator leads to.</summary>
    public int NextHotel;

    /// <summary>Builds the model; it can be bought once the hotel level reaches <paramref name="maxLvl"/>.</summary>
    public ElevatorModel(string id, int lvl, EntityType type, ElevatorConfig config, int nextHotel, int maxLvl)
        : base(id, lvl, type)
    {
        Area = config.Area;
        PricePurchase = config.PricePurchase;
        TargetPurchaseValue = maxLvl;
        NextHotel = nextHotel;
    }
}
