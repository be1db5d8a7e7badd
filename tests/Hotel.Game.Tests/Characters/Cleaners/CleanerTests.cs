/*
 * Follows a cleaner through its life: hidden until progress allows it, offered for hire, then
 * idle, walking to a bed, cleaning and walking home. Each test builds a StaffWorld, starts the
 * cleaners with StartCleaners and drives them by opening beds, firing the buy zone or stepping
 * frames. Many reactions are checked without a step in between, because opening a bed or paying
 * the last unit switches the state within the call. The store given to Create decides who is
 * already hired, so it has to be filled beforehand.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Tests.Characters.Supplies;

namespace Hotel.Game.Tests.Characters.Cleaners;

public sealed class CleanerTests
{
    /// <summary>
    /// Builds a store in which the given cleaners of hotel 1 are already bought; a cleaner whose
    /// number is left out still has to be hired.
    /// </summary>
    private static InMemoryKeyValueStore Hired(params int[] numbers)
    {
        var store = new InMemoryKeyValueStore();
        foreach (int n in numbers) { store.SetInt("IsPurchasedHotel1Cleaner" + n, 1); }
        return store;
    }

    [Fact]
    public void HiringPaysOneUnitPerFrameOnTheZoneThenTheCleanerAppearsAndGoesToWork()
    {
        using var world = StaffWorld.Create(cleaners: 1, price: 3);
        world.Scene.Wallet.Add(Hotel.Game.Platform.Currency.Money, 10);
        var cleaner = world.StartCleaners()[0];
        Assert.IsType<CleanerReadyToPurchaseState>(cleaner.Current);
        Assert.False(cleaner.UnitView.GameObject.ActiveSelf);
        Assert.Contains(cleaner.ItemBuyUpdate, world.GameManager.Items);
        // The count is read first and compared as a difference, because the ad manager is a shared
        // instance that may hold earlier requests.
        int ads = AdManager.Instance.RequestCount(Enums.AdType.interstatial);
        // No frame is stepped in this test: each FirePlayerOnItem call below stands for one frame
        // of the hero on the zone.
        world.Hero.SwitchToState(new PlayerOnItemState().For(cleaner.ItemBuyUpdate));

        cleaner.ItemBuyUpdate.FirePlayerOnItem();
        cleaner.ItemBuyUpdate.FirePlayerOnItem();
        // Two payments of one unit: the wallet goes from 10 to 8 and the remaining price from 3 to
        // 1. The third payment brings the price to 0 and completes the hire.
        Assert.Equal(8, world.Scene.Wallet.Get(Hotel.Game.Platform.Currency.Money));
        Assert.Equal(1, cleaner.Model.PricePurchase);
        Assert.IsType<CleanerReadyToPurchaseState>(cleaner.Current);

        cleaner.ItemBuyUpdate.FirePlayerOnItem();

        Assert.Equal(7, world.Scene.Wallet.Get(Hotel.Game.Platform.Currency.Money));
        Assert.IsType<CleanerIdleState>(cleaner.Current);
        Assert.True(cleaner.Model.IsPurchased);
        Assert.True(world.GameManager.Model.LoadPlaceIsPurchased(cleaner.Model.ID));
        Assert.True(cleaner.UnitView.GameObject.ActiveSelf);
        Assert.True(cleaner.UnitView.Particles!.IsPlaying);
        Assert.IsType<PlayerPauseState>(world.Hero.Current);
        Assert.Same(cleaner.UnitView.Transform, world.GameView.CameraController!.Target);
        Assert.Equal(ads + 1, AdManager.Instance.RequestCount(Enums.AdType.interstatial));
        // The zone stays open: from now on it takes the upgrade, which this cleaner offers at once.
        Assert.Equal(4, cleaner.Model.PriceUpdate);
        Assert.Contains(cleaner.ItemBuyUpdate, world.GameManager.Items);
    }

    [Fact]
    public void WithoutMoneyTheZoneTakesNothing()
    {
        using var world = StaffWorld.Create(cleaners: 1, price: 3);
        var cleaner = world.StartCleaners()[0];
        // The wallet starts empty and nothing is added here, so the payment must leave both price
        // and state alone.
        cleaner.ItemBuyUpdate.FirePlayerOnItem();
        Assert.Equal(3, cleaner.Model.PricePurchase);
        Assert.IsType<CleanerReadyToPurchaseState>(cleaner.Current);
    }

    [Fact]
    public void AHiredCleanerWalksToADirtyBedCleansItForItsTimeAndWalksHome()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        var home = cleaner.InitialPosition;
        Assert.IsType<CleanerIdleState>(cleaner.Current);
        var bed = world.Beds[0];
        int finished = 0;
        bed.ITEM_FINISHED += _ => finished++;

        world.OpenDirtyBed(bed, 2f);

        var walk = Assert.IsType<CleanerWalkToItemState>(cleaner.Current);
        Assert.Same(bed, walk.Item);
        // A claimed bed leaves the open list at once, which keeps another cleaner from taking it
        // too.
        Assert.DoesNotContain(bed, world.GameManager.Items);
        Assert.Equal(3f, cleaner.UnitView.Agent.Speed);
        world.StepUntil(() => cleaner.Current is CleanerCleaningState);
        Assert.True(Vector3.Distance(cleaner.UnitView.Position, bed.Transform.Position) <= 0.05f);

        int frames = world.StepUntil(() => finished > 0);
        // Two seconds at 60 frames each make 120 frames, with one frame of slack either way.
        Assert.InRange(frames, 119, 121);
        Assert.IsType<CleanerWalkHomeState>(cleaner.Current);
        Assert.DoesNotContain(bed, world.GameManager.Items);

        world.StepUntil(() => cleaner.Current is CleanerIdleState);
        Assert.True(Vector3.Distance(cleaner.UnitView.Position, home) <= 0.05f);
        Assert.Equal(180f, MathUtil.ToEuler(cleaner.UnitView.Transform.Rotation).Y, 1);
        // Checked again after the walk home, so a second finish event on the way would be noticed.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ABedTheHeroHalfCleanedTakesTheCleanerOnlyTheRemainingTime()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        var bed = world.Beds[0];
        int finished = 0;
        bed.ITEM_FINISHED += _ => finished++;
        // The two durations are set apart by hand: 2 s is the full time, 0.5 s is what remains.
        // They must be set before AddItem, since an idle cleaner reacts to it immediately.
        bed.Model.DurationNominal = 2f;
        bed.Model.Duration = 0.5f;
        world.GameManager.AddItem(bed);

        world.StepUntil(() => cleaner.Current is CleanerCleaningState);
        int frames = world.StepUntil(() => finished > 0);

        // 0.5 s at 60 frames a second is 30 frames; counting the full time would take about 120.
        Assert.InRange(frames, 29, 31);
    }

    [Fact]
    public void ABedWithNoTimeLeftIsFinishedInTheFirstCleaningFrame()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        var bed = world.Beds[0];
        int finished = 0;
        bed.ITEM_FINISHED += _ => finished++;
        world.OpenDirtyBed(bed, 0f);

        world.StepUntil(() => cleaner.Current is CleanerCleaningState);
        // The wait above ends only if a bed with zero time still enters the cleaning state; one
        // further step must then finish it.
        world.Step();

        Assert.Equal(1, finished);
        Assert.IsType<CleanerWalkHomeState>(cleaner.Current);
    }

    [Fact]
    public void OfTwoIdleCleanersTheFirstToHearOfTheBedTakesItAndTheOtherStaysIdle()
    {
        using var world = StaffWorld.Create(cleaners: 2, store: Hired(0, 1));
        var cleaners = world.StartCleaners();

        world.OpenDirtyBed(world.Beds[0], 1f);

        // The first cleaner claims the bed during the call that opens it, so the second finds
        // nothing left to take.
        Assert.IsType<CleanerWalkToItemState>(cleaners[0].Current);
        Assert.IsType<CleanerIdleState>(cleaners[1].Current);
    }

    [Fact]
    public void ACleanerWalkingHomeTakesTheNextDirtyBedAtOnce()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        world.OpenDirtyBed(world.Beds[0], 0.1f);
        world.StepUntil(() => cleaner.Current is CleanerWalkHomeState);

        // The walk home is broken off inside this call: the new target is checked without another
        // step.
        world.OpenDirtyBed(world.Beds[1], 1f);

        var walk = Assert.IsType<CleanerWalkToItemState>(cleaner.Current);
        Assert.Same(world.Beds[1], walk.Item);
    }

    [Fact]
    public void ABedAlreadyOpenWhenTheCleanerIsHiredIsTakenAtOnce()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        // The bed is opened before the cleaner starts, so the cleaner cannot rely on hearing of it
        // and has to look through the points already open.
        world.OpenDirtyBed(world.Beds[1], 1f);
        var cleaner = world.StartCleaners()[0];
        var walk = Assert.IsType<CleanerWalkToItemState>(cleaner.Current);
        Assert.Same(world.Beds[1], walk.Item);
    }

    [Fact]
    public void AnUpgradePaidWhileWalkingKeepsTheWalkAtTheOldSpeedAndTheNextWalkIsFaster()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        world.Scene.Wallet.Add(Hotel.Game.Platform.Currency.Money, 10);
        var cleaner = world.StartCleaners()[0];
        Assert.Contains(cleaner.ItemBuyUpdate, world.GameManager.Items);
        // The walk must begin before the upgrade is paid, as the test is about a speed change in
        // the middle of a walk.
        world.OpenDirtyBed(world.Beds[0], 0.2f);
        Assert.IsType<CleanerWalkToItemState>(cleaner.Current);

        // The upgrade costs 4 and each call pays one unit, so the fourth call completes it.
        for (int i = 0; i < 4; i++) { cleaner.ItemBuyUpdate.FirePlayerOnItem(); }

        Assert.Equal(1, cleaner.Model.Lvl);
        Assert.Equal(1, world.GameManager.Model.LoadPlaceLvl(cleaner.Model.ID));
        Assert.Equal(6f, cleaner.Model.Speed);
        // The model already has the new speed of 6 while the agent keeps 3: the agent gets its
        // speed when a walk starts, not when the model changes.
        Assert.Equal(3f, cleaner.UnitView.Agent.Speed);
        Assert.True(cleaner.Model.IsMaxed);
        // One upgrade is the last for this cleaner, so its zone closes; after the hire alone it
        // stays open.
        Assert.DoesNotContain(cleaner.ItemBuyUpdate, world.GameManager.Items);
        Assert.False(cleaner.View.ItemBuyUpdateView!.GameObject.ActiveSelf);
        Assert.IsType<PlayerPauseState>(world.Hero.Current);

        world.StepUntil(() => cleaner.Current is CleanerWalkHomeState);
        Assert.Equal(6f, cleaner.UnitView.Agent.Speed);
    }

    [Fact]
    public void ACleanerHiredInAnEarlierRunStartsIdleAtHomeFacingTheHall()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];

        Assert.IsType<CleanerIdleState>(cleaner.Current);
        Assert.True(cleaner.UnitView.GameObject.ActiveSelf);
        // An idle cleaner's agent is switched off, so code that moves the figure through the agent
        // has to enable it first.
        Assert.False(cleaner.UnitView.Agent.Enabled);
        Assert.Equal(cleaner.InitialPosition, cleaner.UnitView.Position);
        Assert.Equal(180f, MathUtil.ToEuler(cleaner.UnitView.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void ACleanerStaysHiddenUntilTheProgressReachesItsTargetThenIsOfferedForHire()
    {
        using var world = StaffWorld.Create(cleaners: 1);
        var view = world.Scene.World.FindObjectOfType<CleanerView>()!;
        // The target has to be set before StartCleaners, because the first state is chosen there.
        SetTarget(view, 5);
        var cleaner = world.StartCleaners()[0];
        Assert.IsType<CleanerHiddenState>(cleaner.Current);
        Assert.False(cleaner.UnitView.GameObject.ActiveSelf);
        Assert.DoesNotContain(cleaner.ItemBuyUpdate, world.GameManager.Items);

        // With a target of 5, progress 4 is not enough and 5 is: reaching the target counts, it
        // need not be passed.
        world.GameManager.FireProgressChanged(4);
        Assert.IsType<CleanerHiddenState>(cleaner.Current);
        world.GameManager.FireProgressChanged(5);
        Assert.IsType<CleanerReadyToPurchaseState>(cleaner.Current);
    }

    [Fact]
    public void NoBedMeansTheCleanerStaysIdle()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        // One point has the wrong kind in area 1, the other the right kind in area 2. A cleaner
        // takes a point only when both kind and area fit.
        world.GameManager.AddItem(new Hotel.Game.Places.Items.ItemController(world.Beds[0].Transform, 1f, Hotel.Game.Places.Entities.ItemType.CashPile) { Area = 1 });
        var otherArea = new Hotel.Game.Places.Items.ItemController(world.Beds[1].Transform, 1f, Hotel.Game.Places.Entities.ItemType.Clean) { Area = 2 };
        world.GameManager.AddItem(otherArea);
        world.Step(30);
        Assert.IsType<CleanerIdleState>(cleaner.Current);
    }

    [Fact]
    public void DisposingACleanerEndsItsWork()
    {
        using var world = StaffWorld.Create(cleaners: 1, store: Hired(0));
        var cleaner = world.StartCleaners()[0];
        cleaner.Dispose();
        world.OpenDirtyBed(world.Beds[0], 1f);
        Assert.Null(cleaner.Current);
        // A working cleaner would have taken the bed off the list at once; that it is still there
        // shows the disposed one no longer reacts.
        Assert.Contains(world.Beds[0], world.GameManager.Items);
    }

    private static void SetTarget(CleanerView view, int target) => view.Config.TargetPurchaseProgress = target;
}
