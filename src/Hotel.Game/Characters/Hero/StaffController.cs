using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// A figure that carries supplies: the hero and the loaders. The utility module hands supplies out and
/// collects them through this contract, and sends hired loaders around with it; the hero is steered by
/// the player, so its errand operations do nothing.
/// </summary>
public abstract class StaffController : EntityUpdatableController
{
    /// <summary>
    /// Number of supplies a loader is holding, kept by the utility module. The hero's stack is counted by
    /// the module itself, so this stays 0 for the hero.
    /// </summary>
    public int Inventories;

    /// <summary>The carrier has been hired (now, or earlier and restored from the save).</summary>
    public event Action<StaffController>? ON_PURCHASED;

    public event Action<StaffController>? ON_ARRIVED_HOME;

    /// <summary>The carrier reached the drop point it was sent to.</summary>
    public event Action<StaffController>? ON_ARRIVED_TO_ITEM;

    /// <summary>The carrier reached the utility's pick-up point.</summary>
    public event Action<StaffController>? ON_ARRIVED_TO_UTILITY;

    /// <summary>Where carried supplies are stacked on the carrier's body.</summary>
    public abstract Transform InventoryHolder { get; }

    /// <summary>The supply this carrier fetches; <see cref="InventoryType.None"/> takes any.</summary>
    public abstract InventoryType TargetInventory { get; }

    /// <summary>Number of the floor area the carrier serves; -1 serves every area.</summary>
    public abstract int Area { get; }

    /// <summary>Starts working (enters the first working state).</summary>
    public abstract void InitializeStaff();

    public abstract void Dispose();

    /// <summary>Goes to a drop point at <paramref name="position"/> (world space).</summary>
    public abstract void WalkToItem(Vector3 position);

    public abstract void WalkHome();

    /// <summary>Stands at the utility while supplies are loaded.</summary>
    public abstract void ArrivedToUtility();

    /// <summary>Waits at home.</summary>
    public abstract void Idle();

    public abstract void ReadyToPurchase();

    /// <summary>Goes to the utility's pick-up point at <paramref name="position"/> (world space).</summary>
    public abstract void WalkToUtility(Vector3 position);

    /// <summary>Not available yet: hidden.</summary>
    public abstract void Hidden();

    public void FireStaffPurchased() => ON_PURCHASED?.Invoke(this);

    public void FireStaffArrivedToUtility() => ON_ARRIVED_TO_UTILITY?.Invoke(this);

    public void FireArrivedToItem() => ON_ARRIVED_TO_ITEM?.Invoke(this);

    public void FireArrivedHome() => ON_ARRIVED_HOME?.Invoke(this);
}
