/*
 * Drives the states of an area from locked, through open for purchase, to bought, on small scenes
 * built by AreaScene. Saved sets the hotel level and earlier purchases before Start, because the
 * areas choose their first state from them. After that the tests act through the game manager's
 * events and the zone's FirePlayerOnItem, without stepping frames, so the results are visible as
 * soon as the call returns. Area 1 has no purchase flag and is never paid for, yet it counts as
 * bought, which the wall and floor checks rely on.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;
using static Hotel.Game.Tests.Places.Areas.AreaScene;

namespace Hotel.Game.Tests.Places.Areas;

public sealed class AreaStateTests
{
    private static AreaController AreaOf(SceneFixture scene, int number) => scene.GameManager.Areas.First(a => a.Number == number);

    private static InMemoryKeyValueStore Saved(int hotelLvl, params int[] boughtAreas)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelLvl1", hotelLvl);
        foreach (int area in boughtAreas) { store.SetInt("IsPurchasedHotel1Area" + area, 1); }
        return store;
    }

    /// <summary>
    /// Reads the object's own flag only; an inactive parent does not make this false.
    /// </summary>
    private static bool Shown(SceneFixture scene, string name) => Find(scene, name).ActiveSelf;

    [Fact]
    public void AnAreaWhoseLevelIsReachedOpensItsZoneAndShowsItsPrice()
    {
        var (scene, _) = Start(Saved(hotelLvl: 2), new Area(1, 1), new Area(2, 2, Price: 150));
        // A deconstructed tuple cannot be declared with using, so this extra variable disposes the
        // scene when the test ends.
        using var _s = scene;
        var area = AreaOf(scene, 2);

        Assert.IsType<AreaReadyToPurchaseState>(area.Current);
        Assert.False(area.Model.IsLocked);
        Assert.Contains(area.ItemBuyUpdate!, scene.GameManager.Items);
        Assert.Equal("New Area", area.View.HudView!.Info);
        Assert.Equal(GameConstants.CashIconString + " 150", area.View.HudView.Price);
        // Neither floor mesh shows until the area is bought, even though its level is reached.
        Assert.False(Shown(scene, "Floor2Mesh0"));
        Assert.False(Shown(scene, "Floor2Mesh1"));
    }

    [Fact]
    public void AnAreaWaitsLockedForItsLevelAndOpensWhenTheLevelIsReached()
    {
        var (scene, _) = Start(Saved(hotelLvl: 1), new Area(1, 1), new Area(2, 3, Price: 40));
        using var _s = scene;
        var area = AreaOf(scene, 2);

        Assert.IsType<AreaWaitForLevelState>(area.Current);
        Assert.True(area.Model.IsLocked);
        Assert.Equal("Level 3", area.View.HudView!.Info);
        Assert.Equal(string.Empty, area.View.HudView.Price);
        // A locked zone is already in the open list, so the hero can step on it and be told the
        // level.
        Assert.Contains(area.ItemBuyUpdate!, scene.GameManager.Items);

        scene.GameManager.FireLevelChanged(2);
        // Level 2 is below the target of 3, so the event must leave the state alone.
        Assert.IsType<AreaWaitForLevelState>(area.Current);

        scene.GameManager.FireLevelChanged(3);
        Assert.IsType<AreaReadyToPurchaseState>(area.Current);
        Assert.False(area.Model.IsLocked);
        // The zone was listed while locked, so opening the area must not add it a second time.
        Assert.Single(scene.GameManager.Items, i => i == area.ItemBuyUpdate);
    }

    [Fact]
    public void AreaTwoWaitsAloneWhileAreaThreeWatchesAreaTwo()
    {
        var store = Saved(hotelLvl: 1);
        var (scene, _) = Start(store, new Area(1, 1), new Area(2, 2), new Area(3, 2));
        using var _s = scene;
        var two = AreaOf(scene, 2);
        var three = AreaOf(scene, 3);

        // The casts also check that both areas are waiting. Area 2 gets no previous area although
        // area 1 exists, while area 3 holds the very controller of area 2.
        Assert.Null(((AreaWaitForLevelState)two.Current!).PrevArea);
        Assert.Same(two, ((AreaWaitForLevelState)three.Current!).PrevArea);

        // The level rose without anyone being told; buying the area before makes area 3 look again.
        scene.GameManager.Model.SaveLvl(2);
        // Only the event is fired; area 2 has not been paid for.
        scene.GameManager.FireAreaPurchased(two);

        Assert.IsType<AreaReadyToPurchaseState>(three.Current);
    }

    [Fact]
    public void StandingOnALockedZoneShowsWhichLevelOpensItAndKeepsTheZoneOpen()
    {
        var (scene, _) = Start(Saved(hotelLvl: 1), new Area(1, 1), new Area(2, 4));
        using var _s = scene;
        var zone = AreaOf(scene, 2).ItemBuyUpdate!;
        var notices = new List<(Vector3, int)>();
        scene.GameManager.ON_NOTIFICATION_NEED_LVL += (p, l) => notices.Add((p, l));
        // The hero's on-item state takes the zone out of the open list while it stands there.
        scene.GameManager.RemoveItem(zone);

        zone.FirePlayerOnItem();

        // One notice, at the zone's place (10 * 2 on x) and with the area's target level of 4.
        Assert.Equal(new[] { (new Vector3(20, 0, 0), 4) }, notices);
        Assert.Contains(zone, scene.GameManager.Items);
    }

    [Fact]
    public void PayingTheLastUnitBuysTheAreaAndDressesItForTheHotelLevel()
    {
        var (scene, _) = Start(Saved(hotelLvl: 2), new Area(1, 1), new Area(2, 2, Price: 3));
        using var _s = scene;
        scene.Wallet.Add(Currency.Money, 10);
        var area = AreaOf(scene, 2);
        var bought = new List<AreaController>();
        var progress = new List<int>();
        scene.GameManager.AREA_PURCHASED += bought.Add;
        scene.GameManager.ADD_GAME_PROGRESS += (_, p) => progress.Add(p);

        // Each call pays one unit. The first three cover the price of 3 and buy the area; the last
        // two must take nothing, so 10 becomes 7 and the purchase is announced once.
        for (int i = 0; i < 5; i++) { area.ItemBuyUpdate!.FirePlayerOnItem(); }

        Assert.Equal(7, scene.Wallet.Get(Currency.Money));
        Assert.Equal(new[] { area }, bought);
        // Buying an area adds no game progress, unlike what a listener of this event might expect.
        Assert.Empty(progress);
        Assert.IsType<AreaPurchasedState>(area.Current);
        Assert.Equal(1, scene.Store.GetInt("IsPurchasedHotel1Area2"));
        Assert.DoesNotContain(area.ItemBuyUpdate!, scene.GameManager.Items);
        Assert.False(area.View.HudView!.GameObject.ActiveSelf);
        // Hotel level 2 dresses the area with the second mesh, index 1, and the first one stays
        // hidden.
        Assert.False(Shown(scene, "Floor2Mesh0"));
        Assert.True(Shown(scene, "Floor2Mesh1"));
        Assert.True(Shown(scene, "Permanent2Mesh1"));
    }

    [Fact]
    public void BuyingAnAreaRemovesTheWallsBetweenItAndBoughtNeighboursOnly()
    {
        var (scene, _) = Start(Saved(hotelLvl: 3),
            new Area(1, 1, WallsTo: new[] { 2 }),
            new Area(2, 2, Price: 1, WallsTo: new[] { 1, 3 }),
            new Area(3, 3, Price: 1, WallsTo: new[] { 2 }));
        using var _s = scene;
        scene.Wallet.Add(Currency.Money, 10);
        Assert.True(Shown(scene, "Wall1To2"));
        // Hotel level 3 is above the two meshes there are, so the last one, index 1, is shown.
        Assert.True(Shown(scene, "Wall1To2Mesh1"));

        // The price is 1, so a single call buys the area.
        AreaOf(scene, 2).ItemBuyUpdate!.FirePlayerOnItem();

        // Each side of a border has its own wall object, owned by its own area, so both have to
        // go, including the one of area 1, which was bought earlier.
        Assert.False(Shown(scene, "Wall1To2"));
        Assert.False(Shown(scene, "Wall2To1"));
        // Area 3 is not bought yet, so the wall towards it stays and still shows the mesh for the
        // level.
        Assert.True(Shown(scene, "Wall2To3"));
        Assert.True(Shown(scene, "Wall2To3Mesh1"));

        AreaOf(scene, 3).ItemBuyUpdate!.FirePlayerOnItem();

        Assert.False(Shown(scene, "Wall2To3"));
        Assert.False(Shown(scene, "Wall3To2"));
    }

    [Fact]
    public void AnAreaBoughtBeforeTheReloadStartsBoughtWithItsWallsTowardsBoughtNeighboursGone()
    {
        // The purchase comes from the saved flag alone. No money is added and no event fired, so
        // the walls must be cleared while the module starts.
        var (scene, _) = Start(Saved(2, boughtAreas: 2),
            new Area(1, 1, WallsTo: new[] { 2 }),
            new Area(2, 2, Price: 100, WallsTo: new[] { 1, 3 }),
            new Area(3, 3, WallsTo: new[] { 2 }));
        using var _s = scene;
        var area = AreaOf(scene, 2);

        Assert.IsType<AreaPurchasedState>(area.Current);
        Assert.False(area.View.HudView!.GameObject.ActiveSelf);
        Assert.False(Shown(scene, "Wall1To2"));
        Assert.False(Shown(scene, "Wall2To1"));
        Assert.True(Shown(scene, "Wall2To3"));
        Assert.DoesNotContain(area.ItemBuyUpdate!, scene.GameManager.Items);
    }

    /// <summary>
    /// The shown index is the smaller of level and mesh count, minus one. Two meshes at level 5
    /// give 2 - 1 = 1, and a single mesh stays at index 0 whatever the level.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 5, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 3, 0)]
    public void BoughtFloorsShowTheMeshOfTheHotelLevel(int meshes, int lvl, int shownMesh)
    {
        var (scene, _) = Start(Saved(hotelLvl: 1), new Area(1, 1, FloorMeshes: meshes));
        using var _s = scene;

        scene.GameManager.FireLevelChanged(lvl);

        // Checks every mesh, so a second one left visible fails as well as a missing one.
        for (int i = 0; i < meshes; i++) { Assert.Equal(i == shownMesh, Shown(scene, $"Floor1Mesh{i}")); }
    }

    [Fact]
    public void DisposingAnAreaStopsItListeningToTheHotel()
    {
        var (scene, module) = Start(Saved(hotelLvl: 1), new Area(1, 1), new Area(2, 2));
        using var _s = scene;
        var area = AreaOf(scene, 2);
        // Taken before the module is disposed, so the zone can still be examined afterwards.
        var zone = area.ItemBuyUpdate!;

        module.Dispose();
        // Level 2 would open area 2 if it were still listening, and its zone would be back in the
        // list.
        scene.GameManager.FireLevelChanged(2);

        Assert.Null(area.Current);
        Assert.DoesNotContain(zone, scene.GameManager.Items);
        Assert.False(zone.HasPlayerOnItemListeners);
    }
}
