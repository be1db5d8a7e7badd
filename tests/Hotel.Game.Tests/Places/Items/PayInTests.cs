/*
 * Checks the paying rules in PayIn, where one call to PurchaseStep or UpgradeStep moves at most
 * one unit of money from the wallet to a place. Build supplies a scene with a zone and records
 * each flying bill, and Room supplies a model with three level rows. Purchase tests mostly go
 * through ReadyToPurchase, which turns each zone event into one step and unsubscribes once the
 * step reports completion. Upgrade tests call the step directly, because they need to set the
 * saved progress between calls. Wallet, store, bills and model are then compared, as a step has to
 * keep them in agreement.
 */
using System.Numerics;
using Hotel.Game.Config;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Items;

public sealed class PayInTests
{
    /// <summary>
    /// The place the bills fly to; the steps must pass it on unchanged, which the bill list shows.
    /// </summary>
    private static readonly Vector3 Hud = new(1, 2, 3);

    /// <summary>A ready-to-purchase state in miniature: pays in while the hero stands on the zone, stops once bought.</summary>
    private sealed class ReadyToPurchase
    {
        private readonly EntityModel _model;
        private readonly GameManager _manager;
        private readonly ItemController _zone;

        public ReadyToPurchase(EntityModel model, GameManager manager, ItemController zone)
        {
            _model = model;
            _manager = manager;
            _zone = zone;
            // From here each FirePlayerOnItem on the zone leads to one payment attempt.
            _zone.PLAYER_ON_ITEM += OnPlayerOnItem;
        }

        public int Completions { get; private set; }

        private void OnPlayerOnItem(ItemController item)
        {
            // False covers both a step that paid but did not finish and one that could not pay, so
            // the subscription stays and the next event tries again.
            if (!PayIn.PurchaseStep(_model, _manager, Hud)) { return; }
            // Unsubscribing on completion keeps later events on the same zone from reaching
            // PurchaseStep, so Completions can't pass 1 for one purchase.
            _zone.PLAYER_ON_ITEM -= OnPlayerOnItem;
            Completions++;
        }
    }

    /// <summary>
    /// The caller owns the returned scene and has to dispose it, which the tests do with a using
    /// local.
    /// </summary>
    private static (SceneFixture Scene, ItemController Zone, List<Vector3> Bills) Build()
    {
        var scene = SceneFixture.Load("""{"objects": [{"name": "Zone"}]}""");
        var zone = new ItemController(scene.World.Find("Zone")!.Transform, 1f, ItemType.BuyUpdate);
        var bills = new List<Vector3>();
        // One entry is added per unit paid, so the length of the list can be compared with the
        // money spent.
        scene.GameManager.FLY_TO_REMOVE_CASH += bills.Add;
        return (scene, zone, bills);
    }

    /// <summary>
    /// The price and progress target of an upgrade are read from the row after the current level,
    /// while StayFee is read from the current row. At level 0 that means price 2, target 4 and fee
    /// 10.
    /// </summary>
    private static RoomModel Room(int price, int lvl = 0) => new("Hotel1Room1", lvl, EntityType.Room, new RoomConfig
    {
        PricePurchase = price,
        Lvls = new[]
        {
            new RoomLvlConfig { StayFee = 10 },
            new RoomLvlConfig { PriceUpdate = 2, TargetUpdateProgress = 4, StayFee = 20 },
            new RoomLvlConfig { PriceUpdate = 9, TargetUpdateProgress = 8, StayFee = 30 },
        },
    }, 0);

    [Fact]
    public void WithoutMoneyStandingOnTheZoneChangesNothing()
    {
        var (scene, zone, bills) = Build();
        using var _ = scene;
        var model = Room(price: 3);
        var state = new ReadyToPurchase(model, scene.GameManager, zone);
        int changes = 0;
        var observer = new CountingObserver(() => changes++);
        model.AddObserver(observer);

        for (int i = 0; i < 5; i++) { zone.FirePlayerOnItem(); }

        Assert.Equal(3, model.PricePurchase);
        Assert.Empty(bills);
        // An attempt without money must not notify observers either, or views would redraw on each
        // event while the hero stands there.
        Assert.Equal(0, changes);
        Assert.Equal(0, state.Completions);
        Assert.False(scene.Store.HasKey("IsPurchasedHotel1Room1"));
    }

    [Fact]
    public void APriceOfOneIsPaidByTheFirstStepAndCompletesExactlyOnce()
    {
        var (scene, zone, bills) = Build();
        using var _ = scene;
        scene.Wallet.Add(Currency.Money, 10);
        var model = Room(price: 1);
        var state = new ReadyToPurchase(model, scene.GameManager, zone);

        // The first event pays the whole price of 1; the other three must find no subscriber,
        // leaving 10 - 1 = 9 in the wallet.
        for (int i = 0; i < 4; i++) { zone.FirePlayerOnItem(); }

        Assert.Equal(1, state.Completions);
        Assert.Equal(9, scene.Wallet.Get(Currency.Money));
        Assert.Equal(new[] { Hud }, bills);
        Assert.True(model.IsPurchased);
        Assert.Equal(1, scene.Store.GetInt("IsPurchasedHotel1Room1"));
        Assert.Equal(0, model.PricePurchase);
    }

    [Fact]
    public void LeavingHalfwayKeepsTheRemainingPriceAndRunningDryStopsPaying()
    {
        var (scene, zone, bills) = Build();
        using var _ = scene;
        scene.Wallet.Add(Currency.Money, 3);
        var model = Room(price: 5);
        var state = new ReadyToPurchase(model, scene.GameManager, zone);

        // Two steps take the price from 5 to 3 and leave 1 in the wallet. Of the next three, only
        // the first can pay, so the price ends at 2 with three bills in all.
        zone.FirePlayerOnItem();
        zone.FirePlayerOnItem();
        Assert.Equal(3, model.PricePurchase);
        zone.FirePlayerOnItem();
        zone.FirePlayerOnItem();
        zone.FirePlayerOnItem();

        Assert.Equal(2, model.PricePurchase);
        Assert.Equal(0, scene.Wallet.Get(Currency.Money));
        Assert.Equal(3, bills.Count);
        Assert.Equal(0, state.Completions);
        Assert.False(model.IsPurchased);
    }

    [Fact]
    public void ABoughtPlaceTakesNoMoreMoneyForItsPurchase()
    {
        var (scene, _, bills) = Build();
        using var __ = scene;
        scene.Wallet.Add(Currency.Money, 5);
        var model = Room(price: 0);
        model.IsPurchased = true;

        // Calls the step directly, as no subscription may hide the result: a purchased place gives
        // false and costs nothing, even with 5 in the wallet.
        Assert.False(PayIn.PurchaseStep(model, scene.GameManager, Hud));

        Assert.Equal(5, scene.Wallet.Get(Currency.Money));
        Assert.Empty(bills);
    }

    [Fact]
    public void AnUpgradeWaitsForTheProgressTargetThenRaisesTheLevelAndTakesTheNextRow()
    {
        var (scene, _, bills) = Build();
        using var __ = scene;
        scene.Wallet.Add(Currency.Money, 10);
        var model = Room(price: 0);
        model.IsPurchased = true;
        var order = new List<string>();
        var observer = new CountingObserver(() => order.Add("changed"));
        model.AddObserver(observer);
        // Records the level and the interstitial request count at the moment of the callback, so
        // the log shows that both had already gone up by then.
        void Raised() => order.Add($"raised {model.Lvl} {AdManager.Instance.RequestCount(Enums.AdType.interstatial)}");

        // One short of the target of 4, so the step must refuse although the money would do.
        scene.GameManager.Model.SaveProgress(3);
        Assert.False(PayIn.UpgradeStep(model, scene.GameManager, Hud, Raised));
        Assert.Equal((2, 10L), (model.PriceUpdate, scene.Wallet.Get(Currency.Money)));

        // With the target met, the price of 2 takes two steps: the first only pays, the second
        // pays and raises the level.
        scene.GameManager.Model.SaveProgress(4);
        Assert.False(PayIn.UpgradeStep(model, scene.GameManager, Hud, Raised));
        Assert.True(PayIn.UpgradeStep(model, scene.GameManager, Hud, Raised));

        Assert.Equal(1, model.Lvl);
        Assert.Equal(1, scene.Store.GetInt("LvlHotel1Room1"));
        // At level 1 the price 9 and target 8 come from row 2, but the fee 20 comes from row 1.
        Assert.Equal((9, 8, 20), (model.PriceUpdate, model.TargetUpdateProgress, model.StayFee));
        Assert.Equal(8, scene.Wallet.Get(Currency.Money));
        Assert.Equal(2, bills.Count);
        // The first "changed" belongs to the step that only paid. In the finishing step the
        // callback runs before observers are told, so they are notified after it has done its
        // work.
        Assert.Equal(new[] { "changed", "raised 1 1", "changed" }, order);

        // The new target is 8 and the saved progress is still 4, so the next level is refused and
        // the wallet stays at 8.
        Assert.False(PayIn.UpgradeStep(model, scene.GameManager, Hud, Raised));
        Assert.Equal(8, scene.Wallet.Get(Currency.Money));
    }

    [Fact]
    public void AMaxedPlaceIsNotUpgraded()
    {
        var (scene, _, bills) = Build();
        using var __ = scene;
        scene.Wallet.Add(Currency.Money, 10);
        // Progress and money are both plentiful, which leaves the missing row after level 2 as the
        // reason for the refusal.
        scene.GameManager.Model.SaveProgress(100);
        var model = Room(price: 0, lvl: 2);

        Assert.False(PayIn.UpgradeStep(model, scene.GameManager, Hud));

        Assert.True(model.IsMaxed);
        Assert.Equal(10, scene.Wallet.Get(Currency.Money));
        Assert.Empty(bills);
    }

    /// <summary>
    /// Turns a notification into a callback, so a test can count changes or log their order among
    /// other events.
    /// </summary>
    private sealed class CountingObserver : Hotel.Game.Core.Models.IObserver
    {
        private readonly Action _onChange;

        public CountingObserver(Action onChange) => _onChange = onChange;

        public void OnObjectChanged(Hotel.Game.Core.Models.IObservable observable) => _onChange();
    }
}
