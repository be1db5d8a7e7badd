using Hotel.Engine.Storage;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Places.Cash;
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
