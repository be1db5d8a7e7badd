/*
 * Starts small hotel scenes from a saved store and checks how a bought room changes its look and
 * level. Saved and Start, imported statically from RoomScene, build the store and the scene, and
 * RoomOf picks the room controller by index. The tests then play the game's part by hand: they
 * save progress, fire manager events or change the room model, and read the result back from the
 * model, the store, the wallet and the visibility of named objects.
 */
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using static Hotel.Game.Tests.Places.Rooms.RoomScene;

namespace Hotel.Game.Tests.Places.Rooms;

public sealed class RoomUpgradeTests
{
    [Fact]
    public void UpgradesOpenWithTheProgressRaiseTheLevelAndCloseForGoodOnceMaxed()
    {
        var store = Saved(progress: 0);
        // Three levels are counted from zero, so Lvl runs 0, 1, 2 and the room is maxed at 2.
        var (scene, _) = Start(store, new Room("R", 0, Levels: 3));
        using var _s = scene;
        scene.Wallet.Add(Currency.Money, 20);
        var room = RoomOf(scene, 0);
        var zone = room.ItemBuyUpdate!;
        var hud = room.View.HudView!;
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.DoesNotContain(zone, scene.GameManager.Items);

        // The saved progress is raised before the event fires, so a handler that reads the model
        // sees the same 2 that the event carries.
        scene.GameManager.Model.SaveProgress(2);
        scene.GameManager.FireProgressChanged(2);
        Assert.True(hud.GameObject.ActiveSelf);
        // The label runs ahead of the model: it names the level on offer, counted from one, while
        // Lvl only becomes 1 after the payment.
        Assert.Equal("Lvl 2", hud.Info);
        Assert.Contains(zone, scene.GameManager.Items);

        // Three ticks pay for one upgrade. Two upgrades take six ticks and bring the wallet from
        // 20 to 14, one coin a tick.
        for (int i = 0; i < 3; i++) { zone.FirePlayerOnItem(); }

        Assert.Equal(1, room.Model.Lvl);
        Assert.Equal(1, scene.Store.GetInt("LvlHotel1Room0"));
        var picker = Assert.IsType<RoomUpgradeHudMediator>(Assert.Single(scene.HudManager.Shown));
        Assert.Same(room, picker.Room);
        Assert.Equal(3, picker.Slots.Count);
        picker.OnSlotClick(1);
        Assert.Equal(1, scene.Store.GetInt("VisualIndexHotel1Room0"));
        Assert.True(Shown(scene, "R.Inside1"));
        Assert.True(Shown(scene, "R.Bed0.Made1"));
        Assert.Equal(25, room.Model.StayFee);
        // The next upgrade waits for progress 4 while progress is still 2, which is why the label
        // and the zone are gone again.
        Assert.Equal(4, room.Model.TargetUpdateProgress);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.DoesNotContain(zone, scene.GameManager.Items);
        Assert.IsType<RoomAvailableState>(room.Current);

        scene.GameManager.Model.SaveProgress(4);
        scene.GameManager.FireProgressChanged(4);
        for (int i = 0; i < 3; i++) { zone.FirePlayerOnItem(); }

        Assert.Equal(2, room.Model.Lvl);
        Assert.True(room.Model.IsMaxed);
        Assert.Equal(14, scene.Wallet.Get(Currency.Money));
        // Even progress far beyond the last target must not reopen the offer once the room is
        // maxed.
        scene.GameManager.FireProgressChanged(100);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.DoesNotContain(zone, scene.GameManager.Items);
    }

    [Fact]
    public void ANewLookChosenWhileTheRoomIsDirtyChangesTheInteriorAndKeepsTheBedsUnmade()
    {
        var store = Saved();
        store.SetInt("IsUsedHotel1Room0", 1);
        var (scene, _) = Start(store, new Room("R", 0));
        using var _s = scene;
        var room = RoomOf(scene, 0);
        Assert.True(Shown(scene, "R.Inside0"));

        // Changing the index alone is followed by SetChanged, the call that announces the model
        // change to the views.
        room.Model.VisualIndex = 2;
        room.Model.SetChanged();

        Assert.False(Shown(scene, "R.Inside0"));
        Assert.True(Shown(scene, "R.Inside2"));
        Assert.True(Shown(scene, "R.Bed0.Unmade2"));
        Assert.False(Shown(scene, "R.Bed0.Unmade0"));
        Assert.False(Shown(scene, "R.Bed0.Made2"));
    }

    [Fact]
    public void BoughtRoomsDressTheirWallsForTheHotelLevel()
    {
        var (scene, _) = Start(Saved(hotelLvl: 1), new Room("R", 0));
        using var _s = scene;
        Assert.True(Shown(scene, "R.Outside0"));

        scene.GameManager.FireLevelChanged(2);

        Assert.False(Shown(scene, "R.Outside0"));
        // Wall objects are numbered from zero and hotel levels from one, so level 2 shows Outside1
        // and Bought1.
        Assert.True(Shown(scene, "R.Outside1"));
        Assert.True(Shown(scene, "R.Bought1"));
    }
}
