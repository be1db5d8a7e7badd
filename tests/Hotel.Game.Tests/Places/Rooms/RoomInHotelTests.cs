/*
 * Plays the packaged first hotel through GameFixture and checks that rooms, areas and cash piles
 * react to the hero as they do in a running game. A test puts the hero on a zone, steps frames
 * until a state or balance changes, then reads the wallet, the store and the view. Balances are
 * set as a difference from the current one, so the starting money does not matter. Each test
 * starts its own game and disposes it at the end.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Cash;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Rooms;

/// <summary>Rooms, areas and cash piles in the packaged first hotel, driven by the hero as a player would.</summary>
public sealed class RoomInHotelTests
{
    /// <summary>
    /// Single also checks the ID: a missing or doubled room fails here and not later in the test.
    /// </summary>
    private static RoomController Room(GameManager manager, string id) => manager.Rooms.Single(r => r.Model.ID == id);

    /// <summary>
    /// Writes the position straight to the transform, so no path is walked. The zone only notices
    /// the hero in later frames, which is why callers step frames afterwards.
    /// </summary>
    private static void PutHeroAt(GameFixture game, Vector3 position)
    {
        var hero = game.GameManager!.Player!;
        hero.View.Transform.Position = position;
    }

    [Fact]
    public void StandingOnARoomsZoneBuysItOneUnitPerFrameAndGrantsItsRewardOnce()
    {
        using var game = GameFixture.Start();
        var manager = game.GameManager!;
        var room = Room(manager, "Hotel1Room1");
        Assert.IsType<RoomReadyToPurchaseState>(room.Current);
        int price = room.Model.PricePurchase;
        // Brings the balance to exactly price + 5, so 5 units must be left once the room is paid.
        game.Wallet.Add(Currency.Money, price + 5 - game.Wallet.Get(Currency.Money));
        var rewards = new List<int>();
        manager.ADD_GAME_PROGRESS += (_, p) => rewards.Add(p);

        PutHeroAt(game, room.ItemBuyUpdate!.Transform.Position);
        // Waits until the hero is on the item, so that all ten frames counted below are paying
        // frames.
        game.StepUntil(() => manager.Player!.Current is PlayerOnItemState, maxFrames: 120);
        long before = game.Wallet.Get(Currency.Money);
        game.StepFrames(10);
        Assert.Equal(before - 10, game.Wallet.Get(Currency.Money));

        // One unit goes per frame, so price + 10 frames cover the rest of the price with a small
        // margin.
        game.StepUntil(() => room.Current is RoomAvailableState, maxFrames: price + 10);

        Assert.Equal(5, game.Wallet.Get(Currency.Money));
        Assert.Equal(new[] { room.Model.PurchaseProgressReward }, rewards);
        Assert.IsType<PlayerPauseState>(manager.Player!.Current);
        Assert.Equal(1, game.Store.GetInt("IsPurchasedHotel1Room1"));
        Assert.True(room.IsAvailable);
        var camera = game.StartObject.GetComponent<Hotel.Game.UI.GameView>()!.CameraController!;
        Assert.Same(room.Transform, camera.Target);
        Assert.True(camera.IsAutoZoomOut);

        // The hero still stands on the zone. Two more seconds must not grant the reward again, and
        // they give it time to reach the saved progress.
        game.StepFrames(120);
        Assert.Equal(new[] { room.Model.PurchaseProgressReward }, rewards);
        Assert.Equal(room.Model.PurchaseProgressReward, manager.Model.LoadProgress());
    }

    [Fact]
    public void TheHeroWalkingUpToAPileCollectsAllOfItAndThePacksFlyToIt()
    {
        var store = new InMemoryKeyValueStore();
        // The pile amount is stored as text and must be in the store before the game starts,
        // because the room reads it while loading.
        store.SetString("CashHotel1Room0", "9");
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        var room = Room(manager, "Hotel1Room0");
        var pile = room.View.CashPileView!;
        // Gives the pile time to lay out its packs and let them settle; the 9 units appear as 4
        // packs.
        game.StepFrames(40);
        Assert.Equal(4, pile.Cashes.Count);
        Assert.All(pile.Cashes, c => Assert.IsType<CashIdleState>(c.Current));
        long before = game.Wallet.Get(Currency.Money);

        PutHeroAt(game, room.ItemCashPile!.Transform.Position);
        game.StepFrames(8);

        Assert.Equal(before + 9, game.Wallet.Get(Currency.Money));
        Assert.Equal(0, room.Model.Cash);
        Assert.Equal("0", game.Store.GetString("CashHotel1Room0"));
        Assert.Empty(pile.Cashes);
        // The money is counted at once, while the packs still fly as TempCashes of the cash
        // module. These frames let the flight end.
        game.StepFrames(30);
        var module = game.PlayState!.LevelModules.OfType<CashModule>().Single();
        Assert.Empty(module.TempCashes);
    }

    [Fact]
    public void ReloadingTheHotelKeepsBoughtDirtyRoomsAndPilesButAsksUnfinishedPricesAgain()
    {
        using var game = GameFixture.Start();
        var manager = game.GameManager!;
        // Exactly 30 units, less than the second room costs, so its purchase stops halfway when
        // the wallet is empty.
        game.Wallet.Add(Currency.Money, 30 - game.Wallet.Get(Currency.Money));
        var first = Room(manager, "Hotel1Room0");
        first.IsAvailable = false;
        first.Occupy();
        game.StepUntil(() => first.Current is RoomUsedState, maxFrames: 600);
        int fee = first.Model.StayFee;
        var second = Room(manager, "Hotel1Room1");
        PutHeroAt(game, second.ItemBuyUpdate!.Transform.Position);
        game.StepUntil(() => game.Wallet.Get(Currency.Money) == 0, maxFrames: 200);
        Assert.Equal(second.View.Config.PricePurchase - 30, second.Model.PricePurchase);

        game.StartObject.Reload();
        // The reload replaces the manager, so the wait ends only at a different, non-null
        // instance. Rooms found before it belong to the old manager and must be looked up again.
        game.StepUntil(() => game.GameManager != null && game.GameManager != manager);
        game.StepFrames(2);
        var reloaded = game.GameManager!;

        var dirty = Room(reloaded, "Hotel1Room0");
        Assert.IsType<RoomUsedState>(dirty.Current);
        Assert.Equal(fee, dirty.Model.Cash);
        Assert.Equal(dirty.Model.CleaningTime, dirty.Items[0].Model.Duration);
        Assert.Contains(dirty.Items[0], reloaded.Items);
        var unfinished = Room(reloaded, "Hotel1Room1");
        Assert.IsType<RoomReadyToPurchaseState>(unfinished.Current);
        // The 30 units paid are not remembered: the price is back at its configured value, while
        // the fee in the first room's pile is kept.
        Assert.Equal(unfinished.View.Config.PricePurchase, unfinished.Model.PricePurchase);
    }

    [Fact]
    public void TheSecondAreaOpensWithTheLevelTakesItsPriceAndItsRoomsFollowTheProgress()
    {
        using var game = GameFixture.Start();
        var manager = game.GameManager!;
        var area = manager.FindArea(2)!;
        var firstArea = manager.FindArea(1)!;
        var wallToTwo = firstArea.View.HidingWallsViews.Single(w => w.HideOnArea == 2);
        var room = Room(manager, "Hotel1Room2");
        Assert.IsType<AreaWaitForLevelState>(area.Current);
        Assert.True(wallToTwo.GameObject.ActiveSelf);
        Assert.IsType<RoomHiddenState>(room.Current);

        // Storing the level and announcing it are two separate calls.
        manager.Model.SaveLvl(2);
        manager.FireLevelChanged(2);
        Assert.IsType<AreaReadyToPurchaseState>(area.Current);
        game.Wallet.Add(Currency.Money, area.Model.PricePurchase - game.Wallet.Get(Currency.Money));
        PutHeroAt(game, area.ItemBuyUpdate!.Transform.Position);
        game.StepUntil(() => area.Current is AreaPurchasedState, maxFrames: area.Model.PricePurchase + 120);

        Assert.False(wallToTwo.GameObject.ActiveSelf);
        Assert.All(area.View.HidingWallsViews, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.True(area.View.FloorViews[0].Meshes[1].ActiveSelf);
        // Buying the area is not enough for this room, which also waits for its own progress
        // target.
        Assert.IsType<RoomHiddenState>(room.Current);

        manager.Model.SaveProgress(room.Model.TargetPurchaseValue);
        manager.FireProgressChanged(room.Model.TargetPurchaseValue);
        Assert.IsType<RoomReadyToPurchaseState>(room.Current);
        Assert.Contains(room.ItemBuyUpdate!, manager.Items);
    }
}
