/*
 * Runs loaders through their whole errand in a small staff world: called by an empty cabin,
 * fetching a roll at the utility, delivering it and walking home. The utility module picks the
 * loader as soon as a cabin opens, so state checks right after OpenEmptyCabin need no frames,
 * while walks and pick-ups are awaited with StepUntil. Other tests cover hiring and upgrading,
 * which are paid by firing a loader's buy zone. A loader counts as already hired when its purchase
 * key is in the store before the world is created.
 */
using System.Numerics;
using Hotel.Engine.Logging;
using Hotel.Engine.Mathx;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Characters.Supplies;

namespace Hotel.Game.Tests.Characters.Loaders;

public sealed class LoaderTests
{
    /// <summary>
    /// Writes one purchase key per loader index, so Hired(0) sets "IsPurchasedHotel1Loader0" to 1.
    /// A world created without such a store starts its loaders waiting to be bought.
    /// </summary>
    private static InMemoryKeyValueStore Hired(params int[] numbers)
    {
        var store = new InMemoryKeyValueStore();
        foreach (int n in numbers) { store.SetInt("IsPurchasedHotel1Loader" + n, 1); }
        return store;
    }

    /// <summary>
    /// Call it only after StartUtility, because the loader is read from the started module's staff
    /// list; the index is the one used in the purchase key.
    /// </summary>
    private static LoaderController Loader(StaffWorld world, int i) => (LoaderController)world.Utility!.Staff[i];

    [Fact]
    public void AHiredLoaderFetchesARollDeliversItToTheEmptyCabinAndWalksHome()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        world.StartUtility();
        var loader = Loader(world, 0);
        var cabin = world.Cabins[1];
        int finished = 0;
        cabin.ITEM_FINISHED += _ => finished++;
        Assert.IsType<LoaderIdleState>(loader.Current);

        world.OpenEmptyCabin(cabin);

        Assert.IsType<LoaderWalkToUtilityState>(loader.Current);
        // The cabin stays listed while the loader is still on its way to fetch, and leaves the
        // list by the time the loader sets out with a roll.
        Assert.Contains(cabin, world.GameManager.Items);
        world.StepUntil(() => loader.Current is LoaderArrivedToUtilityState);
        Assert.True(Vector3.Distance(loader.UnitView.Position, world.PickUp.Position) <= 0.05f);
        var roll = Assert.Single(world.Utility!.Inventories);

        world.StepUntil(() => loader.Current is LoaderWalkToItemState);
        Assert.Equal(1, loader.Inventories);
        Assert.Equal(1f, loader.UnitView.Animator.GetLayerWeight(UnitView.CarryLayer));
        Assert.DoesNotContain(cabin, world.GameManager.Items);
        // The roll gets 20 frames to reach the loader's hands before its distance to the holder is
        // measured.
        world.Step(20);
        Assert.True(Vector3.Distance(roll.View.Position, loader.InventoryHolder.Position) < 0.2f);

        world.StepUntil(() => finished > 0);
        Assert.True(cabin.IsAvailable);
        Assert.Equal(0, loader.Inventories);
        Assert.Empty(world.Utility.Inventories);
        // No frame passes between the delivery and this check, so the loader must have turned for
        // home in the same step that finished the cabin.
        Assert.IsType<LoaderWalkHomeState>(loader.Current);

        world.StepUntil(() => loader.Current is LoaderIdleState);
        Assert.True(Vector3.Distance(loader.UnitView.Position, loader.InitialPosition) <= 0.05f);
        Assert.Equal(180f, MathUtil.ToEuler(loader.UnitView.Transform.Rotation).Y, 1);
        Assert.Contains(loader, world.Utility.StaffAvailable);
    }

    [Fact]
    public void ALoaderHiredInAnEarlierRunStartsIdleAtHomeAndTakesAWaitingCabinAtOnce()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        // The cabin is opened before the module starts, so no opening happens afterwards to
        // trigger a dispatch; the start itself has to find the waiting cabin.
        world.OpenEmptyCabin(world.Cabins[0]);
        world.StartUtility();
        var loader = Loader(world, 0);

        Assert.IsType<LoaderWalkToUtilityState>(loader.Current);
        Assert.Equal(180f, MathUtil.ToEuler(loader.UnitView.Transform.Rotation).Y, 1);
        Assert.Contains(world.Cabins[0], world.GameManager.Items);
    }

    [Fact]
    public void OneLoaderAndTwoEmptyCabinsServesTheFirstThenFetchesAgainForTheSecond()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        world.StartUtility();
        var loader = Loader(world, 0);
        var order = new List<string>();
        world.Cabins[0].ITEM_FINISHED += _ => order.Add("Cabin0");
        world.Cabins[1].ITEM_FINISHED += _ => order.Add("Cabin1");

        // Cabin 1 is opened before cabin 0 so that the expected order follows the time of opening
        // and cannot be mistaken for index order.
        world.OpenEmptyCabin(world.Cabins[1]);
        world.OpenEmptyCabin(world.Cabins[0]);
        world.StepUntil(() => loader.Current is LoaderWalkToItemState);
        var firstWalk = loader.Current;
        world.StepUntil(() => order.Count == 1);
        Assert.Equal("Cabin1", order[0]);
        // With a cabin still waiting, the loader goes from the delivery straight back to the
        // utility and skips the walk home.
        Assert.IsType<LoaderWalkToUtilityState>(loader.Current);

        world.StepUntil(() => loader.Current is LoaderWalkToItemState);
        // The second round walks with the same state objects, each set up for its own errand.
        Assert.Same(firstWalk, loader.Current);
        // Since the state object is reused, its target is checked too: a leftover EndPosition
        // would still point at cabin 1.
        Assert.Equal(world.Cabins[0].Transform.Position.X, ((LoaderWalkToItemState)loader.Current!).EndPosition.X, 3);
        world.StepUntil(() => order.Count == 2);
        Assert.Equal("Cabin0", order[1]);
        world.StepUntil(() => loader.Current is LoaderIdleState);
    }

    [Fact]
    public void ALoaderReachingACabinTheHeroRestockedKeepsItsRollForTheNextCabin()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        var module = world.StartUtility();
        var loader = Loader(world, 0);
        world.OpenEmptyCabin(world.Cabins[0]);
        world.StepUntil(() => loader.Current is LoaderWalkToItemState);

        // The hero was quicker.
        world.Cabins[0].VisitsCount = 0;
        // A visit count of 0 makes the cabin no longer need paper, so the loader turns home
        // without handing over its roll.
        world.StepUntil(() => loader.Current is LoaderWalkHomeState);
        Assert.Equal(1, loader.Inventories);
        Assert.True(module.StaffAvailableWithInventory.ContainsKey(loader));
        var roll = Assert.Single(module.Inventories);

        world.OpenEmptyCabin(world.Cabins[1]);
        // The loader already holds a roll, so it is sent directly to the cabin, from its walk home
        // and without passing the utility.
        Assert.IsType<LoaderWalkToItemState>(loader.Current);
        Assert.Same(world.Cabins[1], module.StaffItemMap[loader]);
        world.StepUntil(() => world.Cabins[1].IsAvailable);
        Assert.DoesNotContain(roll, module.Inventories);
    }

    [Fact]
    public void WhileTheLoaderStandsAtTheUtilityItsZoneTakesNoPayment()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        world.Scene.Wallet.Add(Currency.Money, 10);
        world.StartUtility();
        var loader = Loader(world, 0);
        world.OpenEmptyCabin(world.Cabins[0]);
        world.StepUntil(() => loader.Current is LoaderArrivedToUtilityState);

        // The same call is made twice in this test: here the wallet stays at 10, and once the
        // loader has left the utility it drops to 9.
        loader.ItemBuyUpdate.FirePlayerOnItem();
        Assert.Equal(10, world.Scene.Wallet.Get(Currency.Money));

        world.StepUntil(() => loader.Current is LoaderWalkToItemState);
        loader.ItemBuyUpdate.FirePlayerOnItem();
        Assert.Equal(9, world.Scene.Wallet.Get(Currency.Money));
    }

    [Fact]
    public void HiringPaysOneUnitPerFrameThenTheLoaderWaitsAtHomeAndIsTakenIntoService()
    {
        using var world = StaffWorld.Create(loaders: 1, price: 2);
        world.Scene.Wallet.Add(Currency.Money, 5);
        var module = world.StartUtility();
        var loader = Loader(world, 0);
        Assert.IsType<LoaderReadyToPurchaseState>(loader.Current);
        Assert.False(loader.UnitView.GameObject.ActiveSelf);
        world.OpenEmptyCabin(world.Cabins[0]);
        // An unhired loader is not available to the module, so the open cabin simply waits until
        // the purchase below.
        Assert.Empty(module.StaffAvailable);

        // At a price of 2, the first call pays one unit and leaves the loader for sale; the second
        // completes the purchase, taking the wallet from 5 to 3.
        loader.ItemBuyUpdate.FirePlayerOnItem();
        Assert.IsType<LoaderReadyToPurchaseState>(loader.Current);
        loader.ItemBuyUpdate.FirePlayerOnItem();

        Assert.Equal(3, world.Scene.Wallet.Get(Currency.Money));
        Assert.True(world.GameManager.Model.LoadPlaceIsPurchased(loader.Model.ID));
        Assert.True(loader.UnitView.GameObject.ActiveSelf);
        Assert.True(loader.UnitView.Particles!.IsPlaying);
        Assert.IsType<PlayerPauseState>(world.Hero.Current);
        // Taken into service at once: the waiting cabin sends it to the utility.
        Assert.IsType<LoaderWalkToUtilityState>(loader.Current);
    }

    [Fact]
    public void ALoaderReportedHiredTwiceIsTakenOnceWithAWarning()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        var module = world.StartUtility();
        var loader = Loader(world, 0);
        // Listening again as a fresh start would: the second report of the same loader is refused.
        var subscribe = typeof(Hotel.Game.Characters.Supplies.UtilityModule).GetMethod("OnStaffPurchased",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // The handler is private and found by name, so renaming it makes the lookup return null
        // and this call throw. Starting the module has already taken the hired loader in, which
        // makes this the second report.
        subscribe.Invoke(module, new object[] { loader });

        Assert.Single(module.StaffAvailable);
        Assert.Contains(world.Scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Trying to add existing Staff");
    }

    [Fact]
    public void AnUpgradePaidWhileWalkingKeepsTheWalkAtTheOldSpeed()
    {
        using var world = StaffWorld.Create(loaders: 1, store: Hired(0));
        world.Scene.Wallet.Add(Currency.Money, 10);
        world.StartUtility();
        var loader = Loader(world, 0);
        world.OpenEmptyCabin(world.Cabins[0]);
        // Four single payments complete the first upgrade while the loader is on its way to the
        // utility.
        for (int i = 0; i < 4; i++) { loader.ItemBuyUpdate.FirePlayerOnItem(); }

        Assert.Equal(1, loader.Model.Lvl);
        Assert.Equal(6f, loader.Model.Speed);
        // The model has the new speed of 6 at once, but the agent keeps 3 for the current walk and
        // takes over 6 by the walk to the cabin.
        Assert.Equal(3f, loader.UnitView.Agent.Speed);
        world.StepUntil(() => loader.Current is LoaderWalkToItemState);
        Assert.Equal(6f, loader.UnitView.Agent.Speed);
    }
}
