using Hotel.Engine.Storage;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Places.Cash;
using Hotel.Game.Tests.Support;
using static Hotel.Game.Tests.Places.Rooms.RoomScene;

namespace Hotel.Game.Tests.Places.Rooms;

public sealed class RoomFrameAllocationTests
{
    [Fact]
    public void ASleepingGuestsRoomAndPayingIntoAnUpgradeAllocateNothingFromFrameToFrame()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelProgress1", 10);
        var (scene, _) = Start(store, new Room("R", 0, Stay: 100f, UpdatePrice: 500));
        using var _s = scene;
        scene.Wallet.Add(Currency.Money, 1000);
        var room = RoomOf(scene, 0);
        room.Occupy();
        var zone = room.ItemBuyUpdate!;
        for (int i = 0; i < 2; i++) { Frames(scene, 1); zone.FirePlayerOnItem(); }
        // The HUD writes the new price as text on every change; that is the HUD's cost, not the room's.
        room.View.HudView!.Model = null;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Frames(scene, 1);
            zone.FirePlayerOnItem();
        }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.IsType<RoomOccupiedState>(room.Current);
        Assert.Equal(438, room.Model.PriceUpdate);
        Assert.Equal(0, used);
    }

    [Fact]
    public void ARoomsLaterRoundsOfGuestAndCleaningReuseItsStatesAndAllocateNothing()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Room0", 1);
        var (scene, _) = Start(store, new Room("R", 0, Stay: 0.25f, Beds: 2));
        using var _s = scene;
        var room = RoomOf(scene, 0);
        // The pile's cash is saved as decimal text at every stay's end; past the first few hundred a new number each time.
        room.Model.Cash = 1000;
        // The game's default level: switches are not logged (the scene fixture turns the verbose log on).
        Hotel.Game.Core.Log.IsVerbose = false;
        Frames(scene, 2);
        Assert.IsType<RoomAvailableState>(room.Current);
        // The first two rounds warm what grows once.
        var second = new RoomState[3];
        var third = new RoomState[3];
        Round(scene, room, new RoomState[3]);
        Round(scene, room, second);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round(scene, room, third);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.IsType<RoomOccupiedState>(third[0]);
        Assert.IsType<RoomUsedState>(third[1]);
        Assert.IsType<RoomAvailableState>(third[2]);
        for (int i = 0; i < third.Length; i++) { Assert.Same(second[i], third[i]); }
        Assert.Equal(1000 + 3 * room.Model.StayFee, room.Model.Cash);
        Assert.Equal((1000 + 3 * room.Model.StayFee).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Store.GetString("CashHotel1Room0"));
    }

    // A guest stays, leaves the room dirty, its beds are cleaned: the states the room passed through, in order.
    private static void Round(SceneFixture scene, RoomController room, RoomState[] passed)
    {
        room.Occupy();
        passed[0] = room.Current!;
        for (int i = 0; i < 60 && room.Current is RoomOccupiedState; i++) { Frames(scene, 1); }
        passed[1] = room.Current!;
        var beds = room.Items;
        for (int i = 0; i < beds.Count; i++)
        {
            beds[i].Model.Duration = 0f;
            beds[i].FireItemFinished();
        }
        passed[2] = room.Current!;
    }

    [Fact]
    public void LyingPacksAndTheHeroCheckAllocateNothingFromFrameToFrame()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        cash.AddPile(cash.PileA, "ZoneA", CashScene.Room(4, cash: 12));
        cash.AddPile(cash.PileB, "ZoneB", CashScene.Room(5, cash: 5));
        cash.Frames(40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        cash.Frames(60);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(6, cash.PileA.Cashes.Count);
        Assert.Equal(0, used);
    }
}
