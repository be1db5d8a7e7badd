using System.Numerics;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Staff;

/// <summary>A worker the hero hires and upgrades on its zone: what the shared hiring and upgrade steps need of it.</summary>
public interface IHireable
{
    /// <summary>Level, prices, area and whether it is hired.</summary>
    EntityModel Model { get; }

    EntityWithHudView View { get; }

    UnitView UnitView { get; }

    ItemController ItemBuyUpdate { get; }

    /// <summary>Where bills paid into the zone fly to.</summary>
    Vector3 HudPosition { get; }

    /// <summary>Shows or hides the HUD and the zone's marker together.</summary>
    void SetHudActive(bool active);

    void PlayUnitParticles();

    /// <summary>Goes to work: just hired, or found hired.</summary>
    void StartWork();

    void OfferForHire();
}
