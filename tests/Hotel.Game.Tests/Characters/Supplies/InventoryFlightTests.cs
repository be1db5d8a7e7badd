/*
 * Checks how a supply flies to a fixed end, lands, rests and returns to its pool. The tests build
 * a StaffWorld, start its utility module and only then ask GetInventory for a roll, since the
 * module owns the supplies. Fly and Idle switch the roll's state, while world.Step advances the
 * flight and ON_FLY_END tells the test about landings. Positions are read from the roll's view, so
 * what is checked is where the roll is shown.
 */
using System.Numerics;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Characters.Supplies;

public sealed class InventoryFlightTests
{
    [Fact]
    public void AFlightGoesStraightToItsEndInItsTimeAndReportsTheLandingEveryFrameUntilSentOn()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var supply = module.GetInventory(InventoryType.ToiletPaper);
        var start = supply.View.Position;
        var end = start + new Vector3(3f, 0f, 4f);
        int landings = 0;
        supply.ON_FLY_END += _ => landings++;

        supply.Fly(end, 0.3f);
        // Nine frames of 1/60 s are 0.15 s, half of the 0.3 s flight, so no landing may have been
        // reported yet.
        world.Step(9);
        AssertOnTheWay(start, end, supply.View.Position);
        Assert.Equal(0, landings);

        world.StepUntil(() => landings > 0, 30);
        Assert.Equal(end, supply.View.Position);
        // StepUntil checks before each frame and so stops at the first landing; three more frames
        // in the flying state add three reports, 1 + 3 = 4.
        world.Step(3);
        Assert.Equal(4, landings);

        supply.Idle();
        world.Step(3);
        Assert.Equal(4, landings);
        Assert.IsType<InventoryIdleState>(supply.Current);
    }

    [Fact]
    public void ALaterFlightStartsAfreshFromWhereTheSupplyRestsOnTheSameStateWithoutAllocating()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var supply = module.GetInventory(InventoryType.ToiletPaper);
        // The game's default level: switches are not logged (the scene fixture turns the verbose log on).
        Hotel.Game.Core.Log.IsVerbose = false;
        var first = supply.View.Position + new Vector3(3f, 0f, 4f);
        var second = first + new Vector3(0f, 0f, -5f);
        int landings = 0;
        supply.ON_FLY_END += _ => landings++;

        supply.Fly(first, 0.3f);
        var firstFlight = supply.Current;
        world.StepUntil(() => landings > 0, 30);
        supply.Idle();
        var rest = supply.Current;
        world.Step(2);

        // Only the switch itself lies between the two readings; frames and assertions stay outside
        // because they may allocate on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        supply.Fly(second, 0.3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var flight = Assert.IsType<InventoryFlyState>(supply.Current);
        Assert.Same(firstFlight, flight);
        Assert.Equal(second, flight.EndPosition);

        // Half-way in time it is on its way from the first end, not landed at once on an old clock.
        world.Step(9);
        AssertOnTheWay(first, second, supply.View.Position);
        Assert.Equal(1, landings);
        world.StepUntil(() => landings > 1, 30);
        Assert.Equal(second, supply.View.Position);

        before = GC.GetAllocatedBytesForCurrentThread();
        supply.Idle();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(rest, supply.Current);
        Assert.Equal(0, allocated);
    }

    // Half-way through a flight of 5 units: on the line from start to end (every point of a flight lies on
    // it), well past the start and short of the end.
    private static void AssertOnTheWay(Vector3 start, Vector3 end, Vector3 at)
    {
        var travelled = at - start;
        // The cross product is zero when the two vectors are parallel. Its length is the distance
        // off the line times the length of the flight, so 5 times that distance here.
        Assert.Equal(0f, Vector3.Cross(travelled, end - start).Length(), 3);
        Assert.InRange(travelled.Length(), 1.5f, 4.9f);
    }

    [Fact]
    public void TheEndOfAFlightIsFixedWhenItStarts()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var supply = module.GetInventory(InventoryType.ToiletPaper);
        var target = world.HeroView.Transform;
        var end = target.Position;
        supply.Fly(end, 0.3f);
        // The hero moves 5 units after the start, and the roll must still arrive at the old
        // position. StepUntil is the assertion: it throws if the roll is not exactly there within
        // 30 frames.
        target.Position = end + new Vector3(5f, 0f, 0f);

        world.StepUntil(() => supply.View.Position == end, 30);
    }

    [Fact]
    public void ANewSupplyIsBornAtTheUtilityPointOfItsKindAndGoesBackToThePoolWhenRemoved()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var pool = world.Scene.Get<UtilityModuleView>("Hotel").ToiletPaperPool!;

        var supply = module.GetInventory(InventoryType.ToiletPaper);
        Assert.Equal(world.PickUp.AimPosition, supply.View.Position);
        Assert.Equal(1, pool.ActiveCount);
        Assert.Contains(supply, module.Inventories);

        supply.FireRemove();
        Assert.Equal(0, pool.ActiveCount);
        Assert.DoesNotContain(supply, module.Inventories);
        Assert.False(supply.View.GameObject.ActiveSelf);
    }
}
