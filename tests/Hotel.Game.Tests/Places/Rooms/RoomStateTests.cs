/*
 * Checks the states of a room in the small scenes of RoomScene, without a hero. Tests raise the
 * item events themselves (FirePlayerOnItem for a paying step, FireItemFinished for a cleaned bed),
 * announce progress through the manager and step frames only where a stay has to run. The store
 * filled before Start decides the first state. A reload is played by reopening the store,
 * disposing the first scene and starting a second one with the same rooms.
 */
using System.Numerics;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using static Hotel.Game.Tests.Places.Rooms.RoomScene;

namespace Hotel.Game.Tests.Places.Rooms;

public sealed class RoomStateTests
{
    /// <summary>
    /// The rows show which rule wins. Room 0 is available without a purchase flag; a bought, used
    /// room stays dirty although its target 9 is above progress 0; a target equal to the progress
    /// is enough (4 and 4), while 5 against 4 hides the room; an unbought area hides even a bought
    /// room.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0, 0, false, typeof(RoomAvailableState))]
    [InlineData(3, 1, true, 9, 0, true, typeof(RoomUsedState))]
    [InlineData(3, 1, false, 4, 4, false, typeof(RoomReadyToPurchaseState))]
    [InlineData(3, 1, false, 5, 4, false, typeof(RoomHiddenState))]
    [InlineData(3, 2, true, 0, 0, false, typeof(RoomHiddenState))]
    public void ARoomStartsInTheStateItsSavedProgressAndItsAreaAllow(int number, int area, bool bought, int target, int progress, bool used, Type expected)
    {
        var store = Saved(progress);
        // The flags are written only when set, so the other rows also cover a store in which the
        // keys are missing.
        if (bought) { store.SetInt($"IsPurchasedHotel1Room{number}", 1); }
        if (used) { store.SetInt($"IsUsedHotel1Room{number}", 1); }
        var (scene, _) = Start(store, new Room("R", number, Area: area, Target: target));
        using var _s = scene;

        var room = RoomOf(scene, number);

        Assert.IsType(expected, room.Current);
        Assert.Equal(expected == typeof(RoomAvailableState), room.IsAvailable);
    }

    [Fact]
    public void AHiddenRoomInABoughtAreaShowsItsClosedWallsAndOpensOnceTheProgressIsReached()
    {
        // Progress 1 is below the target 4, so the room starts hidden. Hotel level 2 goes with the
        // second wall mesh, which is why R.Hidden1 is shown and R.Hidden0 is not.
        var (scene, _) = Start(Saved(progress: 1, hotelLvl: 2), new Room("R", 1, Target: 4, Price: 50));
        using var _s = scene;
        var room = RoomOf(scene, 1);

        Assert.IsType<RoomHiddenState>(room.Current);
        Assert.False(Shown(scene, "R.Hidden0"));
        Assert.True(Shown(scene, "R.Hidden1"));
        Assert.False(Shown(scene, "R.Bought1"));
        Assert.False(Shown(scene, "R.Meshes"));
        Assert.False(room.View.HudView!.GameObject.ActiveSelf);
        // A hidden room keeps its purchase zone out of the manager's items; it is added once the
        // room can be bought.
        Assert.DoesNotContain(room.ItemBuyUpdate!, scene.GameManager.Items);

        // One short of the target, so nothing may change; the next call passes exactly 4 and opens
        // the room. The test passes the value with the event and does not save it.
        scene.GameManager.FireProgressChanged(3);
        Assert.IsType<RoomHiddenState>(room.Current);

        scene.GameManager.FireProgressChanged(4);
        Assert.IsType<RoomReadyToPurchaseState>(room.Current);
        Assert.True(room.View.HudView.GameObject.ActiveSelf);
        Assert.Equal("Room", room.View.HudView.Info);
        Assert.Contains(room.ItemBuyUpdate!, scene.GameManager.Items);
        Assert.True(Shown(scene, "R.Hidden1"));
    }

    [Fact]
    public void ARoomOfAnUnboughtAreaStaysWithoutWallsUntilItsAreaIsBought()
    {
        var (scene, _) = Start(Saved(progress: 0, hotelLvl: 2), new Room("R", 1, Area: 2));
        using var _s = scene;
        // Area 2 costs 1, so this single unit and one paying step buy it.
        scene.Wallet.Add(Currency.Money, 1);
        var room = RoomOf(scene, 1);
        Assert.IsType<RoomHiddenState>(room.Current);
        Assert.False(Shown(scene, "R.Hidden1"));

        scene.GameManager.Areas[1].ItemBuyUpdate!.FirePlayerOnItem();

        // The room's target is 0 and already met, so buying the area takes it from hidden straight
        // to purchasable.
        Assert.IsType<RoomReadyToPurchaseState>(room.Current);
        Assert.True(Shown(scene, "R.Hidden1"));
    }

    [Fact]
    public void BuyingARoomTakesOneUnitPerStepAndGrantsItsRewardOnce()
    {
        var (scene, _) = Start(Saved(), new Room("R", 1, Price: 3, Reward: 5));
        using var _s = scene;
        scene.Wallet.Add(Currency.Money, 10);
        var room = RoomOf(scene, 1);
        var progress = new List<int>();
        var bills = new List<Vector3>();
        scene.GameManager.ADD_GAME_PROGRESS += (_, p) => progress.Add(p);
        scene.GameManager.FLY_TO_REMOVE_CASH += bills.Add;

        // The first step takes one unit from both sides: the wallet goes from 10 to 9 and the open
        // price from 3 to 2.
        room.ItemBuyUpdate!.FirePlayerOnItem();
        Assert.Equal(9, scene.Wallet.Get(Currency.Money));
        Assert.Equal(2, room.Model.PricePurchase);

        // Two of these four steps finish the price and the other two must do nothing. The wallet
        // therefore ends at 10 - 3 = 7, with three bills and one reward.
        for (int i = 0; i < 4; i++) { room.ItemBuyUpdate.FirePlayerOnItem(); }

        Assert.Equal(7, scene.Wallet.Get(Currency.Money));
        Assert.Equal(new[] { 5 }, progress);
        Assert.Equal(3, bills.Count);
        Assert.All(bills, b => Assert.Equal(room.View.HudView!.Transform.Position, b));
        Assert.IsType<RoomAvailableState>(room.Current);
        Assert.True(room.IsAvailable);
        Assert.Equal(1, scene.Store.GetInt("IsPurchasedHotel1Room1"));
        Assert.True(Shown(scene, "R.Meshes"));
        Assert.True(Shown(scene, "R.Bought0"));
        Assert.False(Shown(scene, "R.Hidden0"));
        Assert.True(Shown(scene, "R.Bed0.Made0"));
    }

    [Fact]
    public void ARoomGoesFromAvailableToOccupiedToDirtyAndBackOnceItsBedIsCleaned()
    {
        var (scene, _) = Start(Saved(), new Room("R", 0, Stay: 1f, Cleaning: 0.5f));
        using var _s = scene;
        var room = RoomOf(scene, 0);
        var bed = room.Items[0];
        Assert.IsType<RoomAvailableState>(room.Current);

        room.IsAvailable = false;
        room.Occupy();
        Assert.IsType<RoomOccupiedState>(room.Current);
        Assert.True(Shown(scene, "R.Dark"));
        // 55 frames are 0.92 s, just short of the stay of 1 s, so no fee may be in the pile yet.
        Frames(scene, 55);
        Assert.IsType<RoomOccupiedState>(room.Current);
        Assert.Equal(0, room.Model.Cash);

        // Together 65 frames or 1.08 s, so the stay has ended and the fee of level 0, which is 20,
        // is due.
        Frames(scene, 10);

        Assert.IsType<RoomUsedState>(room.Current);
        Assert.Equal(20, room.Model.Cash);
        Assert.Equal("20", scene.Store.GetString("CashHotel1Room0"));
        Assert.Equal(1, scene.Store.GetInt("IsUsedHotel1Room0"));
        Assert.False(Shown(scene, "R.Dark"));
        Assert.False(room.IsAvailable);
        Assert.True(Shown(scene, "R.Bed0.Unmade0"));
        Assert.False(Shown(scene, "R.Bed0.Made0"));
        Assert.Contains(bed, scene.GameManager.Items);
        Assert.Equal(0.5f, bed.Model.Duration);
        Assert.Equal(0.5f, bed.Model.DurationNominal);

        // Stands in for the hero's cleaning: the remaining time is set to zero first, then the
        // finish is announced.
        bed.Model.Duration = 0f;
        bed.FireItemFinished();

        Assert.IsType<RoomAvailableState>(room.Current);
        Assert.True(room.IsAvailable);
        Assert.Equal(0, scene.Store.GetInt("IsUsedHotel1Room0"));
        Assert.True(Shown(scene, "R.Bed0.Made0"));
        Assert.False(Shown(scene, "R.Bed0.Unmade0"));
    }

    [Fact]
    public void ARoomWithTwoBedsIsAvailableOnlyOnceBothAreCleaned()
    {
        var store = Saved();
        // The stored flag makes the room start dirty, so no stay has to be played first.
        store.SetInt("IsUsedHotel1Room0", 1);
        var (scene, _) = Start(store, new Room("R", 0, Beds: 2));
        using var _s = scene;
        var room = RoomOf(scene, 0);

        // The second bed is cleaned first, which shows that the order of the beds does not matter.
        // Bed 0 still has its time left and keeps the room dirty.
        room.Items[1].Model.Duration = 0f;
        room.Items[1].FireItemFinished();

        Assert.IsType<RoomUsedState>(room.Current);
        Assert.True(Shown(scene, "R.Bed1.Made0"));
        Assert.True(Shown(scene, "R.Bed0.Unmade0"));

        room.Items[0].Model.Duration = 0f;
        room.Items[0].FireItemFinished();

        Assert.IsType<RoomAvailableState>(room.Current);
    }

    [Fact]
    public void AcrossAReloadADirtyRoomStaysDirtyWithFullCleaningTimesAndAnOccupiedOneIsFreeAgain()
    {
        var saved = Saved();
        saved.SetInt("IsPurchasedHotel1Room1", 1);
        // Room A's stay of 0.2 s takes 12 frames and is over within the 20 below, while B's 5 s
        // last beyond the end of this scene.
        var (first, _) = Start(saved, new Room("A", 0, Stay: 0.2f, Cleaning: 3f), new Room("B", 1, Stay: 5f));
        var dirty = RoomOf(first, 0);
        dirty.Occupy();
        Frames(first, 20);
        Assert.IsType<RoomUsedState>(dirty.Current);
        // Leaves the bed partly cleaned, with 1 s of 3 s to go, to see whether that survives the
        // reload.
        dirty.Items[0].Model.Duration = 1f;
        var busy = RoomOf(first, 1);
        busy.IsAvailable = false;
        busy.Occupy();
        // The second scene gets its data only from this reopened store, so just what the first one
        // saved can carry over.
        var store = first.Store.Reopen();
        first.Dispose();

        var (scene, _) = Start(store, new Room("A", 0, Stay: 0.2f, Cleaning: 3f), new Room("B", 1, Stay: 5f));
        using var _s = scene;

        var reloaded = RoomOf(scene, 0);
        Assert.IsType<RoomUsedState>(reloaded.Current);
        // The remaining 1 s was not kept; the bed asks for its full 3 s again, while the fee of 20
        // is still in the pile.
        Assert.Equal(3f, reloaded.Items[0].Model.Duration);
        Assert.Equal(20, reloaded.Model.Cash);
        // An occupied room does not resume its stay after a reload and comes back as available.
        Assert.IsType<RoomAvailableState>(RoomOf(scene, 1).Current);
        Assert.True(RoomOf(scene, 1).IsAvailable);
    }

    [Fact]
    public void AnUnfinishedPurchaseAsksTheFullPriceAgainAfterAReload()
    {
        var (first, _) = Start(Saved(), new Room("R", 1, Price: 5));
        // Two units for a price of 5 leave 3 open, so the purchase cannot finish before the
        // reload.
        first.Wallet.Add(Currency.Money, 2);
        var room = RoomOf(first, 1);
        room.ItemBuyUpdate!.FirePlayerOnItem();
        room.ItemBuyUpdate.FirePlayerOnItem();
        Assert.Equal(3, room.Model.PricePurchase);
        var store = first.Store.Reopen();
        first.Dispose();

        var (scene, _) = Start(store, new Room("R", 1, Price: 5));
        using var _s = scene;

        var reloaded = RoomOf(scene, 1);
        Assert.Equal(5, reloaded.Model.PricePurchase);
        Assert.False(reloaded.Model.IsPurchased);
        Assert.IsType<RoomReadyToPurchaseState>(reloaded.Current);
    }

    [Fact]
    public void DisposingARoomStopsItsStayAndItsListening()
    {
        // A stay of 0.1 s is 6 frames, so the 30 frames stepped below would end it and pay the fee
        // if it were still running.
        var (scene, module) = Start(Saved(), new Room("R", 0, Stay: 0.1f));
        using var _s = scene;
        var room = RoomOf(scene, 0);
        room.Occupy();

        // Only the module goes; the scene lives on, so its timer and progress event can still
        // reach anything left registered.
        module.Dispose();
        Frames(scene, 30);
        scene.GameManager.FireProgressChanged(50);

        Assert.Null(room.Current);
        Assert.Equal(0, room.Model.Cash);
    }
}
