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
        world.Step(9);
        // Every point of the flight lies on the line from start to end.
        var travelled = supply.View.Position - start;
        Assert.Equal(0f, Vector3.Cross(travelled, end - start).Length(), 3);
        Assert.InRange(travelled.Length(), 1.5f, 4.9f);
        Assert.Equal(0, landings);

        world.StepUntil(() => landings > 0, 30);
        Assert.Equal(end, supply.View.Position);
        world.Step(3);
        Assert.Equal(4, landings);

        supply.Idle();
        world.Step(3);
        Assert.Equal(4, landings);
        Assert.IsType<InventoryIdleState>(supply.Current);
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
