/*
 * Runs the toilet block through its life in a ToiletScene: hidden, for sale, bought, visited, out
 * of paper and restocked. Most tests act by firing events on cabins, the buy zone, the hero or the
 * manager, then check the block's state, its cash, the map of free cabins, the saved entries and
 * the visible objects. The expected numbers come from the scene's configuration, with a fee of 4
 * for each visit and a paper limit set by visitsMax. A cabin is free for guests when its
 * CabinesMap entry is true, which requires both that nobody has reserved it and that it has paper.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Places.Reception;

namespace Hotel.Game.Tests.Places.Toilets;

public sealed class ToiletStateTests
{
    /// <summary>
    /// The block's target progress is 2. A saved purchase opens it even at progress 0, and without
    /// one progress 2 puts it up for sale while 1 keeps it hidden. In area 2, which is not bought,
    /// it stays hidden in spite of its purchase and progress 5.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, typeof(ToiletPurchasedState))]
    [InlineData(1, false, 2, typeof(ToiletReadyToPurchaseState))]
    [InlineData(1, false, 1, typeof(ToiletHiddenState))]
    [InlineData(2, true, 5, typeof(ToiletHiddenState))]
    public void ABlockStartsInTheStateItsSavedPurchaseItsAreaAndTheProgressAllow(int area, bool bought, int progress, Type expected)
    {
        using var hotel = new ToiletScene(area: area, bought: bought, progress: progress);

        Assert.IsType(expected, hotel.Toilet.Current);
        Assert.Equal("Hotel1WC1", hotel.Toilet.Model.ID);
        // A cabin's ID is the block's ID, the item type and the cabin's index from zero. Its visit
        // count is saved under this ID, so a change here would lose track of existing saves.
        Assert.Equal("Hotel1WC1DropInventory2", hotel.Cabin(2).ID);
    }

    [Fact]
    public void AHiddenBlockShowsItsBoardsForTheLevelAndOpensForSaleWhenTheProgressArrives()
    {
        using var hotel = new ToiletScene(bought: false, progress: 1);
        var toilet = hotel.Toilet;
        Assert.True(hotel.Shown("Hidden1"));
        Assert.False(hotel.Shown("Meshes"));
        Assert.False(hotel.Shown("Hud"));

        hotel.Scene.GameManager.FireProgressChanged(2);

        Assert.IsType<ToiletReadyToPurchaseState>(toilet.Current);
        Assert.True(hotel.Shown("Hud"));
        // The boards stay up while the block is for sale and come down with the purchase.
        Assert.True(hotel.Shown("Hidden1"));
        Assert.False(hotel.Shown("Meshes"));
        Assert.Contains(toilet.ItemBuyUpdate!, hotel.Scene.GameManager.Items);
        Assert.Equal("WC", toilet.View.HudView!.Info);
    }

    [Fact]
    public void BuyingABlockRaisesItsProgressRewardOnceAndShowsTheCabins()
    {
        using var hotel = new ToiletScene(bought: false, progress: 2, hotelLvl: 2);
        var toilet = hotel.Toilet;
        var manager = hotel.Scene.GameManager;
        var rewards = new List<(Vector3, int)>();
        manager.ADD_GAME_PROGRESS += (at, points) => rewards.Add((at, points));
        hotel.Scene.Wallet.Add(Currency.Money, 10);
        // This is the world position of the buy zone, and the reward is expected at the same
        // point.
        hotel.Player.View.Transform.Position = new Vector3(13, 0, -2);

        // Six ticks against a price of 3: the last three must neither charge again nor repeat the
        // reward, which leaves 10 - 3 = 7 in the wallet.
        for (int i = 0; i < 6; i++) { toilet.ItemBuyUpdate!.FirePlayerOnItem(); }

        Assert.Equal(new[] { (new Vector3(13, 0, -2), 6) }, rewards);
        Assert.Equal(7, hotel.Scene.Wallet.Get(Currency.Money));
        Assert.IsType<ToiletPurchasedState>(toilet.Current);
        Assert.True(manager.Model.LoadPlaceIsPurchased("Hotel1WC1"));
        Assert.DoesNotContain(toilet.ItemBuyUpdate!, manager.Items);
        Assert.True(hotel.Shown("Meshes"));
        Assert.False(hotel.Shown("Hud"));
        // At hotel level 2 the second mesh of each wall set is the one in use, so Hidden2 would be
        // showing if the boards were still up.
        Assert.False(hotel.Shown("Hidden2"));
        Assert.True(hotel.Shown("Bought2"));
        Assert.True(hotel.Shown("Outside2"));
        var rig = hotel.Scene.GameView.CameraController!;
        Assert.Same(toilet.Transform, rig.Target);
        Assert.True(rig.IsAutoZoomOut);
    }

    [Fact]
    public void AVisitLaysTheStayFeeOnThePileAndCountsTowardsThePaper()
    {
        using var hotel = new ToiletScene();
        var toilet = hotel.Toilet;

        hotel.Visit(1);
        hotel.Visit(1);

        Assert.Equal(8, toilet.Model.Cash);
        Assert.Equal(8, hotel.Scene.GameManager.Model.LoadPlaceCash("Hotel1WC1"));
        Assert.Equal(2, hotel.Cabin(1).VisitsCount);
        // The default of -1 tells a missing entry from a saved count.
        Assert.Equal(2, hotel.Store.GetInt("VisitsCountHotel1WC1DropInventory1", -1));
        // Two visits out of three leave paper, so the cabin is free again after each guest.
        Assert.True(toilet.CabinesMap[hotel.Cabin(1)]);
        Assert.True(hotel.Shown("Cab1.Roll"));
    }

    [Fact]
    public void ACabinRunsOutAfterItsLastVisitAndARollDeliveredThroughItsFinishRestocksIt()
    {
        using var hotel = new ToiletScene(visitsMax: 3);
        var toilet = hotel.Toilet;
        var manager = hotel.Scene.GameManager;
        var cabin = hotel.Cabin(0);
        SceneObjects.Frames(hotel.Scene, 1);

        // The third visit reaches the limit. The cabin then leaves the free cabins, swaps its roll
        // for the core and joins the manager's items as a place that wants a delivery.
        for (int i = 0; i < 3; i++) { hotel.Visit(0); }

        Assert.False(cabin.IsAvailable);
        Assert.False(toilet.CabinesMap[cabin]);
        Assert.Same(hotel.Cabin(1), toilet.GetAvailableCabine());
        Assert.False(hotel.Shown("Cab0.Roll"));
        Assert.True(hotel.Shown("Cab0.Core"));
        Assert.True(hotel.Shown("Cab0.Bar"));
        Assert.Equal(0.3f, cabin.Model.DurationNominal);
        Assert.Contains(cabin, manager.Items);
        Assert.Same(cabin, manager.FindUsedItem(-1, Hotel.Game.Places.Entities.ItemType.DropInventory));

        hotel.Deliver(0);

        Assert.True(cabin.IsAvailable);
        Assert.Equal(0, cabin.VisitsCount);
        // The reset count is written to the store too; otherwise a reload would bring the cabin
        // back empty.
        Assert.Equal(0, hotel.Store.GetInt("VisitsCountHotel1WC1DropInventory0", -1));
        Assert.True(toilet.CabinesMap[cabin]);
        Assert.Same(cabin, toilet.GetAvailableCabine());
        Assert.True(hotel.Shown("Cab0.Roll"));
        Assert.False(hotel.Shown("Cab0.Core"));
        Assert.False(hotel.Shown("Cab0.Bar"));
        Assert.DoesNotContain(cabin, manager.Items);

        // Restocked, it counts its visits from the start again.
        hotel.Visit(0);
        Assert.Equal(1, cabin.VisitsCount);
        // Four visits at 4 each. The delivery itself neither adds nor takes cash.
        Assert.Equal(16, toilet.Model.Cash);
    }

    [Fact]
    public void VisitCountsSurviveAReloadAndAUsedUpCabinStartsWaitingForPaper()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1WC1", 1);
        // The first scene is disposed before the second starts on the same store, so what the
        // second knows can only come from saved entries.
        using (var first = new ToiletScene(store))
        {
            first.Visit(0);
            first.Visit(2);
            first.Visit(2);
            first.Visit(2);
        }

        using var again = new ToiletScene(store);

        // Cabin 2 was visited three times, the default limit, so it starts out of paper. Four
        // visits in total give the 16 in cash.
        Assert.Equal(new[] { 1, 0, 3 }, again.Toilet.Cabines.Select(c => c.VisitsCount));
        Assert.Equal(new[] { true, true, false }, again.Toilet.Cabines.Select(c => again.Toilet.CabinesMap[c]));
        Assert.Contains(again.Cabin(2), again.Scene.GameManager.Items);
        Assert.DoesNotContain(again.Cabin(0), again.Scene.GameManager.Items);
        Assert.Equal(16, again.Toilet.Model.Cash);
    }

    [Fact]
    public void TheIdleHeroNextToAPaperlessCabinOffersItForADeliveryAndNextToAStockedOneNothingHappens()
    {
        using var hotel = new ToiletScene(visitsMax: 1);
        var manager = hotel.Scene.GameManager;
        var offered = new List<Hotel.Game.Places.Items.ItemToiletController>();
        manager.ON_PLAYER_TRY_DROP_INVENTORY += offered.Add;
        hotel.Visit(0);

        // Three idle stops, one offer. The first is near cabin 1, which still has its roll. The
        // second is about 0.32 from the empty cabin 0 on the floor, its height of 5 being ignored.
        // The third is 0.6 away, outside the radius of 0.5.
        hotel.Player.View.Transform.Position = new Vector3(10.1f, 0, 1.2f);
        hotel.Player.FireIdle();
        hotel.Player.View.Transform.Position = new Vector3(9.1f, 5f, 1.3f);
        hotel.Player.FireIdle();
        hotel.Player.View.Transform.Position = new Vector3(9f, 0, 1.6f);
        hotel.Player.FireIdle();

        Assert.Equal(new[] { hotel.Cabin(0) }, offered);
    }

    [Fact]
    public void AFreedCabinLetsTheFirstGuestOfTheLineInToTheFirstFreeCabinAndTheLineMovesUp()
    {
        using var hotel = new ToiletScene();
        var toilet = hotel.Toilet;
        // Reserving 1 and 2 leaves cabin 0 free while the guests queue up. Queueing alone sends
        // nobody in; the line is served when a guest leaves a cabin.
        toilet.ReserveCabine(hotel.Cabin(1));
        toilet.ReserveCabine(hotel.Cabin(2));
        var first = hotel.QueueGuest(0);
        var second = hotel.QueueGuest(1);

        hotel.Visit(2);

        var walk = Assert.IsType<UnitWalkToCabineState>(first.Current);
        // The guest takes the first free cabin in order, 0, not cabin 2 whose guest has just left.
        // Cabin 2 therefore remains free.
        Assert.Same(hotel.Cabin(0), walk.Cabine);
        Assert.False(toilet.CabinesMap[hotel.Cabin(0)]);
        Assert.True(toilet.CabinesMap[hotel.Cabin(2)]);
        Assert.Same(second, toilet.Line.GetFirstCustomer());
        Assert.Equal(toilet.Line.Places[0].Position, Assert.IsType<UnitWalkState>(second.Current).EndPosition);
        // The second guest already counts as the holder of place 0 while still walking there, so
        // place 1 is open to a newcomer.
        Assert.Same(toilet.Line.Places[1], toilet.Line.GetAvailablePlace());
    }

    [Fact]
    public void AGuestLeavingACabinWithoutPaperLeavesTheLineWaiting()
    {
        using var hotel = new ToiletScene(visitsMax: 1);
        var toilet = hotel.Toilet;
        // With every cabin reserved and one visit to a roll, the cabin being left runs out at that
        // moment and cannot take the next guest.
        foreach (var cabin in toilet.Cabines) { toilet.ReserveCabine(cabin); }
        var waiting = hotel.QueueGuest(0);

        hotel.Visit(1);

        Assert.IsType<UnitIdleState>(waiting.Current);
        Assert.Same(waiting, toilet.Line.GetFirstCustomer());
        Assert.Null(toilet.GetAvailableCabine());
        // The fee is still paid for the visit that used up the paper.
        Assert.Equal(4, toilet.Model.Cash);
    }

    /// <summary>
    /// Cabins stand at x 9, 10 and 11 with z 1. At x 9.5 and 10.5 two cabins are exactly 0.5 away:
    /// the radius includes its edge and the lower index wins. At z 0.49 the distance is 0.51, just
    /// too far. The expected value -1 stands for no cabin.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 1.0f, 1)]
    [InlineData(9.5f, 1.0f, 0)]
    [InlineData(10.2f, 1.3f, 1)]
    [InlineData(10.5f, 1.0f, 1)]
    [InlineData(11.4f, 1.1f, 2)]
    [InlineData(12.0f, 1.0f, -1)]
    [InlineData(10f, 0.49f, -1)]
    public void TheNearestCabinIsFoundOnTheFloorWithinTheCabinRadiusAndTheFirstWinsATie(float x, float z, int expected)
    {
        using var hotel = new ToiletScene();
        // The height of 3 would put every cabin out of reach if it counted towards the distance.
        hotel.Player.View.Transform.Position = new Vector3(x, 3f, z);

        var nearest = hotel.Module.FindNearestCabine();

        Assert.Equal(expected < 0 ? null : hotel.Cabin(expected), nearest);
    }

    [Fact]
    public void DisposingTheModuleEmptiesTheRegistryAndStopsTheBlocks()
    {
        using var hotel = new ToiletScene();
        var toilet = hotel.Toilet;
        var cabin = hotel.Cabin(0);
        var offered = 0;
        hotel.Scene.GameManager.ON_PLAYER_TRY_DROP_INVENTORY += _ => offered++;
        hotel.Player.View.Transform.Position = cabin.View.Position;
        // Three visits empty the cabin the hero stands at, so an idle event would now offer it if
        // the module were still listening.
        for (int i = 0; i < 3; i++) { cabin.FireUnitLeftToiletCabine(); }
        Assert.Equal(12, toilet.Model.Cash);

        // The scene's own Dispose calls this again when the test ends, so it has to tolerate a
        // second call.
        hotel.Module.Dispose();
        cabin.FireUnitLeftToiletCabine();
        // Still being handled, this would reset the visit count to 0; the 3 checked below shows
        // that it is not.
        cabin.FireItemFinished();
        hotel.Player.FireIdle();

        Assert.Empty(hotel.Scene.GameManager.Toilets);
        Assert.Null(toilet.Current);
        Assert.Equal(12, toilet.Model.Cash);
        Assert.Equal(3, cabin.VisitsCount);
        Assert.Equal(0, offered);
    }
}
