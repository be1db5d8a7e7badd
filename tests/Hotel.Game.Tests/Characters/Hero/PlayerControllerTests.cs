/*
 * Checks what the hero's controller offers besides walking and using items: where carried supplies
 * sit, how it answers the calls and events it shares with staff, and how a pause and a carried
 * load show on its view. Each test opens its own HeroFixture, acts on the player through it and
 * disposes it at the end. Time passes only when a test steps frames, so a value read straight
 * after a call was set by the call itself.
 */
using System.Numerics;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Characters.Hero;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.6f)]
    [InlineData(3, 1.8f)]
    public void CarriedSuppliesStackOnTheHoldersPositionSixTenthsApart(int index, float rise)
    {
        using var f = HeroFixture.Open();
        f.Hero.Position = new Vector3(2f, 0f, -1f);
        var holder = f.Player.InventoryHolder.Position;

        var slot = f.Player.GetInventoryPosition(index);

        // The rise is 0.6 per index and goes into Y alone: index 3 sits 1.8 above the holder, with
        // X and Z unchanged, so the stack stays vertical wherever the hero stands.
        Assert.Equal(holder.X, slot.X, 4);
        Assert.Equal(holder.Y + rise, slot.Y, 4);
        Assert.Equal(holder.Z, slot.Z, 4);
        Assert.Same(f.Player.View.InventoryHolder, f.Player.InventoryHolder);
    }

    [Fact]
    public void TheHeroIsACarrierOfAnySupplyForEveryAreaThatIsNeverSentOnErrands()
    {
        using var f = HeroFixture.Open();
        StaffController carrier = f.Player;
        int events = 0;
        // One counter serves four events, so a single zero at the end rules them all out.
        carrier.ON_ARRIVED_HOME += _ => events++;
        carrier.ON_ARRIVED_TO_ITEM += _ => events++;
        carrier.ON_ARRIVED_TO_UTILITY += _ => events++;
        carrier.ON_PURCHASED += _ => events++;
        var position = f.Hero.Position;

        // The calls go through the StaffController reference, as for any carrier. None of them may
        // move the hero, change its state or raise an event, and the ten frames give a delayed
        // reaction time to show.
        carrier.WalkToItem(new Vector3(5f, 0f, 5f));
        carrier.WalkToUtility(new Vector3(-5f, 0f, 5f));
        carrier.WalkHome();
        carrier.ArrivedToUtility();
        carrier.Idle();
        carrier.ReadyToPurchase();
        carrier.Hidden();
        carrier.InitializeStaff();
        f.Step(10);

        Assert.Equal(InventoryType.None, carrier.TargetInventory);
        Assert.Equal(-1, carrier.Area);
        Assert.Equal(0, carrier.Inventories);
        Assert.Equal(0, events);
        Assert.IsType<PlayerIdleState>(f.Player.Current);
        Assert.Equal(position, f.Hero.Position);
    }

    [Fact]
    public void CarrierEventsCarryTheCarrierItself()
    {
        using var f = HeroFixture.Open();
        var seen = new List<StaffController>();
        f.Player.ON_PURCHASED += seen.Add;
        f.Player.ON_ARRIVED_TO_UTILITY += seen.Add;
        f.Player.ON_ARRIVED_TO_ITEM += seen.Add;
        f.Player.ON_ARRIVED_HOME += seen.Add;

        f.Player.FireStaffPurchased();
        f.Player.FireStaffArrivedToUtility();
        f.Player.FireArrivedToItem();
        f.Player.FireArrivedHome();

        Assert.Equal(4, seen.Count);
        Assert.All(seen, s => Assert.Same(f.Player, s));
    }

    [Fact]
    public void PauseHoldsTheHeroUntilTheStickIsTouchedAndTheLabelNamesEachState()
    {
        using var f = HeroFixture.Open();
        var bed = f.OpenItem(ItemType.Clean);
        bed.Model.Duration = 5f;
        f.Player.Pause();
        Assert.Equal(nameof(PlayerPauseState), f.Player.View.CurrentState);

        // Each crossing of a whole second is a moment at which an idle hero would start on the
        // bed, so the untouched duration of 5 shows that a paused one does not look for items.
        f.StepPastWholeSecond();
        f.StepPastWholeSecond();
        Assert.IsType<PlayerPauseState>(f.Player.Current);
        Assert.Equal(5f, bed.Model.Duration);
        Assert.False(f.Player.View.Agent.Enabled);

        f.SetStick(0f, 0.01f);
        f.Step();
        Assert.IsType<PlayerWalkState>(f.Player.Current);
        Assert.Equal(nameof(PlayerWalkState), f.Player.View.CurrentState);
    }

    [Fact]
    public void TheHeroStandsWithTheCarryingOverlayWhileItCarriesSupplies()
    {
        using var f = HeroFixture.Open();
        var animator = f.Player.View.Animator;
        Assert.Equal(0f, animator.GetLayerWeight(1));

        f.GameManager.Model.InventoryTypes.Add(InventoryType.ToiletPaper);
        // Entering a state applies the overlay, so the supply has to be in the model before the
        // pause. No frame is stepped: layer 1 already has full weight when Pause returns.
        f.Player.Pause();

        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal("Idle", animator.CurrentState);
    }
}
