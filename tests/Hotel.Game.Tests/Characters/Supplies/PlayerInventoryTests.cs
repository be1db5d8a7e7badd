/*
 * Checks the stack of supplies the hero carries: taking rolls at the pick-up point, returning
 * them, restocking cabins, and saving and loading the stack. A stop reported by the hero, or a
 * direct FirePlayerTryDropInventory, starts a transfer, and the frames that follow let the roll
 * fly and settle. PlayerInventories holds the carried stack from the bottom up, Inventories also
 * holds rolls in flight, and the model's InventoryTypes is what the save keeps. StartUtility has
 * to run before a test uses PickUp or ReturnPoint, which are read from the module.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Config;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Characters.Supplies;

public sealed class PlayerInventoryTests
{
    /// <summary>
    /// Gives each roll 30 frames to land before the next stop. The argument counts stops, not
    /// rolls: at the carrying limit a stop adds nothing.
    /// </summary>
    private static void TakeRolls(StaffWorld world, int stops)
    {
        for (int i = 0; i < stops; i++)
        {
            world.StopHeroAt(world.PickUp.Position);
            world.Step(30);
        }
    }

    [Fact]
    public void CarriedRollsStackOnTheHoldersSlotsSixTenthsApart()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        TakeRolls(world, 3);
        world.HeroView.Transform.Position = StaffWorld.HeroAway;
        // Each frame leaves 5% of a roll's gap to its slot, so 20 frames close the jump to the new
        // place far below the three decimals checked.
        world.Step(20);

        var holder = world.HeroView.InventoryHolder.Position;
        Assert.Equal(3, module.PlayerInventories.Count);
        for (int i = 0; i < 3; i++)
        {
            var p = module.PlayerInventories[i].View.Position;
            Assert.Equal(holder.X, p.X, 3);
            Assert.Equal(holder.Y + 0.6f * i, p.Y, 3);
            Assert.Equal(holder.Z, p.Z, 3);
        }
    }

    [Fact]
    public void ACarriedRollCoversNinetyFivePercentOfTheGapToItsSlotEachFrame()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        TakeRolls(world, 1);
        var roll = module.PlayerInventories[0].View;
        world.HeroView.Transform.Position += new Vector3(2f, 0f, 0f);
        var before = roll.Position;
        // The slot is read after the hero moved, so it is the new one the roll must chase. A gap
        // of 2 shrinks to 0.1 in the single frame.
        var slot = world.Hero.GetInventoryPosition(0);

        world.Step();

        var expected = before + (slot - before) * 0.95f;
        Assert.Equal(expected.X, roll.Position.X, 4);
        Assert.Equal(expected.Y, roll.Position.Y, 4);
        Assert.Equal(expected.Z, roll.Position.Z, 4);
    }

    [Fact]
    public void TheHeroTakesOneRollPerStopUpToTheCarryingLimitAndTheStackIsSaved()
    {
        using var world = StaffWorld.Create(config: new GameConfig { DefaultHotel = 1, PlayerInventoriesMax = 2 });
        var module = world.StartUtility();

        TakeRolls(world, 1);
        Assert.Single(module.PlayerInventories);
        Assert.Equal(1f, world.HeroView.Animator.GetLayerWeight(UnitView.CarryLayer));
        TakeRolls(world, 1);
        // The third stop meets the limit of 2 and must not even create a supply, which is why
        // Inventories is counted as well as the stack.
        TakeRolls(world, 1);

        Assert.Equal(2, module.PlayerInventories.Count);
        Assert.Equal(2, module.Inventories.Count);
        var saved = GameModel.Load(world.Scene.Config);
        Assert.Equal(new[] { InventoryType.ToiletPaper, InventoryType.ToiletPaper }, saved.InventoryTypes);
    }

    [Fact]
    public void RollsStillInTheAirDoNotCountAgainstTheLimitAndBothJoinTheStack()
    {
        using var world = StaffWorld.Create(config: new GameConfig { DefaultHotel = 1, PlayerInventoriesMax = 1 });
        var module = world.StartUtility();
        world.StopHeroAt(world.PickUp.Position);
        // Two frames are too few for the first roll to land, so at the second stop the stack is
        // still empty and the limit of 1 does not apply; the stack ends at 2.
        world.Step(2);
        world.StopHeroAt(world.PickUp.Position);
        world.Step(30);

        Assert.Equal(2, module.PlayerInventories.Count);
    }

    [Fact]
    public void StoppingAwayFromEveryPointOfTheUtilityTakesNothing()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var near = world.PickUp.Position + new Vector3(0.55f, 3f, 0f);
        world.StopHeroAt(near);
        world.Step(30);
        Assert.Empty(module.Inventories);
    }

    [Fact]
    public void TheReturnPointTakesTheTopRollBack()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        TakeRolls(world, 2);
        var bottom = module.PlayerInventories[0];
        var top = module.PlayerInventories[1];

        world.StopHeroAt(world.ReturnPoint.Position);
        // The roll leaves the stack at the stop itself, before any frame runs, but the module
        // drops it only after its flight back.
        Assert.Same(bottom, Assert.Single(module.PlayerInventories));
        world.Step(30);

        Assert.DoesNotContain(top, module.Inventories);
        Assert.Single(world.GameManager.Model.InventoryTypes);
        world.StopHeroAt(world.ReturnPoint.Position);
        // The stop before this one returns the last roll; this one finds an empty stack and must
        // pass without effect.
        world.StopHeroAt(world.ReturnPoint.Position);
        world.Step(30);
        Assert.Empty(module.Inventories);
        Assert.Equal(0f, world.HeroView.Animator.GetLayerWeight(UnitView.CarryLayer));
    }

    [Fact]
    public void TheHeroRestocksACabinWithItsLowestRollAndTheRollsAboveSlideDown()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        TakeRolls(world, 2);
        var lowest = module.PlayerInventories[0];
        var upper = module.PlayerInventories[1];
        var cabin = world.Cabins[0];
        world.OpenEmptyCabin(cabin);
        int finished = 0;
        cabin.ITEM_FINISHED += _ => finished++;
        world.HeroView.Transform.Position = cabin.Transform.Position + new Vector3(0.3f, 0f, 0f);

        world.GameManager.FirePlayerTryDropInventory(cabin);
        // The stack and the saved list shrink as soon as the roll is sent, while the checks on the
        // cabin wait for the delivery.
        Assert.Same(upper, Assert.Single(module.PlayerInventories));
        Assert.Single(world.GameManager.Model.InventoryTypes);
        world.Step(30);

        Assert.Equal(1, finished);
        Assert.True(cabin.IsAvailable);
        Assert.Equal(0f, cabin.Model.Duration);
        Assert.DoesNotContain(lowest, module.Inventories);
        Assert.DoesNotContain(cabin, world.GameManager.Items);
        Assert.Equal(world.Hero.GetInventoryPosition(0).Y, upper.View.Position.Y, 3);
    }

    [Fact]
    public void AHeroWithoutARollOfTheCabinsKindChangesNothingAtTheCabin()
    {
        using var world = StaffWorld.Create();
        world.StartUtility();
        var cabin = world.Cabins[0];
        world.OpenEmptyCabin(cabin);
        int finished = 0;
        cabin.ITEM_FINISHED += _ => finished++;

        world.GameManager.FirePlayerTryDropInventory(cabin);
        world.Step(30);

        Assert.Equal(0, finished);
        Assert.False(cabin.IsAvailable);
        Assert.Contains(cabin, world.GameManager.Items);
    }

    [Fact]
    public void StoppingTwiceAtACabinWhileItsRollIsInTheAirSendsOnlyOneRoll()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        TakeRolls(world, 2);
        var cabin = world.Cabins[0];
        world.OpenEmptyCabin(cabin);

        world.GameManager.FirePlayerTryDropInventory(cabin);
        // The cabin still has no paper at this second call, so the roll already under way has to
        // keep another from leaving: 2 - 1 = 1 remains.
        world.GameManager.FirePlayerTryDropInventory(cabin);
        world.Step(30);

        Assert.Single(module.PlayerInventories);
    }

    [Fact]
    public void ASavedStackAppearsAtTheUtilityAndGlidesOntoTheHero()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(GameModel.ModelKey, "{\"Hotel\":1,\"InventoryTypes\":[1,1,1]}");
        using var world = StaffWorld.Create(store: store);
        var module = world.StartUtility();

        Assert.Equal(3, module.PlayerInventories.Count);
        foreach (var roll in module.PlayerInventories) { Assert.Equal(world.PickUp.AimPosition, roll.View.Position); }
        world.Step(10);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Vector3.Distance(world.Hero.GetInventoryPosition(i), module.PlayerInventories[i].View.Position) < 0.01f);
        }
    }

    [Fact]
    public void TheCarriedStackSurvivesAReloadOfTheHotel()
    {
        var store = new InMemoryKeyValueStore();
        using (var first = StaffWorld.Create(store: store))
        {
            first.StartUtility();
            TakeRolls(first, 2);
        }
        using var second = StaffWorld.Create(store: store);
        var module = second.StartUtility();

        // Disposing the first world also disposed its module and emptied its stack; the saved list
        // must not shrink with it.
        Assert.Equal(2, module.PlayerInventories.Count);
        Assert.Equal(2, second.GameManager.Model.InventoryTypes.Count);
    }

    [Fact]
    public void ASavedKindTheHotelCannotHoldIsKeptUnshownInsteadOfStoppingTheLevel()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(GameModel.ModelKey, "{\"Hotel\":1,\"InventoryTypes\":[1,2]}");
        using var world = StaffWorld.Create(store: store);
        var module = world.StartUtility();

        Assert.Single(module.PlayerInventories);
        // Saved kind 1 is the roll and 2 the soda can, for which this scene sets up no pool.
        // Showing only the roll must not drop the can from the save.
        Assert.Equal(new[] { InventoryType.ToiletPaper, InventoryType.SodaCan }, GameModel.Load(world.Scene.Config).InventoryTypes);
    }

    [Fact]
    public void DisposingTheModuleGivesEverySupplyBackToItsPool()
    {
        using var world = StaffWorld.Create();
        var module = world.StartUtility();
        var pool = world.Scene.Get<UtilityModuleView>("Hotel").ToiletPaperPool!;
        TakeRolls(world, 2);
        // This third roll is still in the air when the module is disposed, so carried and flying
        // supplies both have to be given back.
        world.StopHeroAt(world.PickUp.Position);

        // The world disposes the module again at the end of the test, so a second Dispose has to
        // be harmless.
        module.Dispose();

        Assert.Equal(0, pool.ActiveCount);
        Assert.Empty(module.Inventories);
        Assert.Null(world.GameManager.Utility);
    }
}
