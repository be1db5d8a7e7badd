/*
 * Tests how a standing hero takes up an item, works or pays at it, and lets it go. An idle hero
 * engages an item in reach when the fixture's clock crosses a whole second, and the item leaves
 * the manager's list while in use. Moving the stick, finishing the work, a pause or disposal ends
 * the use, and the item is then listed again unless its place has closed it. Tests therefore step
 * past a whole second first, count frames of 1/60 second after that, and read the list to see who
 * holds the item.
 */
using System.Numerics;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Characters.Hero;

public sealed class PlayerItemStateTests
{
    /// <summary>A place's ready-to-purchase state in miniature: one pay-in step per frame the hero stands on its zone.</summary>
    private sealed class Shop
    {
        private readonly HeroFixture _f;
        private readonly ItemController _zone;
        private readonly bool _pauseOnPurchase;

        public Shop(HeroFixture f, ItemController zone, int price, bool pauseOnPurchase = true)
        {
            _f = f;
            _zone = zone;
            _pauseOnPurchase = pauseOnPurchase;
            Model = new AreaModel("Hotel1Area9", 0, EntityType.Area, new AreaConfig { Number = 9, PricePurchase = price });
            // Listening starts here, so a test has to create the shop before the hero engages the
            // zone, or the first notices go uncounted.
            _zone.PLAYER_ON_ITEM += OnPlayerOnItem;
        }

        public AreaModel Model { get; }

        public int Steps { get; private set; }

        private void OnPlayerOnItem(ItemController item)
        {
            Steps++;
            // True comes with the step that completes the price; until then a notice only pays. A
            // price of 3 with enough money is bought on the third notice.
            if (!PayIn.PurchaseStep(Model, _f.GameManager, Vector3.Zero)) { return; }
            // Bought: the zone closes for good, as a place's ready-to-purchase state does on leaving.
            _zone.PLAYER_ON_ITEM -= OnPlayerOnItem;
            _f.GameManager.RemoveItem(_zone);
            // The pause comes last because it makes the hero leave the zone, which goes back on
            // the list while its place still listens. Pausing before unsubscribing would offer the
            // bought zone again.
            if (_pauseOnPurchase) { _f.Player.Pause(); }
        }
    }

    private static long Money() => Wallet.Get(Currency.Money);

    [Fact]
    public void StandingOnAPurchaseZoneEngagesItAtTheNextWholeSecondAndPaysOneUnitPerFrame()
    {
        using var f = HeroFixture.Open();
        f.Scene.Wallet.Add(Currency.Money, 100);
        var zone = f.OpenItem(ItemType.BuyUpdate);
        var shop = new Shop(f, zone, price: 500);

        // The hero stands on the zone from the start but waits for the clock's next whole second.
        int frames = 0;
        while (true)
        {
            // Comparing the floor of the clock before and after a step finds the frame that
            // crosses a second: 2.99 to 3.01 crosses, 3.01 to 3.03 does not.
            float before = MathF.Floor(f.Scene.Timer.GetTime());
            f.Step();
            frames++;
            bool crossed = MathF.Floor(f.Scene.Timer.GetTime()) > before;
            if (!crossed)
            {
                Assert.IsType<PlayerIdleState>(f.Player.Current);
                continue;
            }
            Assert.IsType<PlayerOnItemState>(f.Player.Current);
            break;
        }
        // A second is 60 frames; the one extra allows for rounding in the summed frame times.
        Assert.InRange(frames, 1, 61);
        // The engaging frame pays nothing. Payment starts with the next one, so ten more frames
        // take the money from 100 to 90 and the price from 500 to 490.
        Assert.Equal(0, shop.Steps);
        Assert.DoesNotContain(zone, f.GameManager.Items);

        f.Step(10);
        Assert.Equal(10, shop.Steps);
        Assert.Equal(90, Money());
        Assert.Equal(490, shop.Model.PricePurchase);
        Assert.Equal(nameof(PlayerOnItemState), f.Player.View.CurrentState);
    }

    [Fact]
    public void MovingTheStickEndsPayingInThatFrameAndHandsTheZoneBack()
    {
        using var f = HeroFixture.Open();
        f.Scene.Wallet.Add(Currency.Money, 100);
        var other = f.OpenItem(ItemType.CashPile, position: new Vector3(20f, 0f, 0f));
        var zone = f.OpenItem(ItemType.BuyUpdate);
        var shop = new Shop(f, zone, price: 500);
        f.StepPastWholeSecond();
        f.Step(5);
        Assert.Equal(5, shop.Steps);

        f.SetStick(0f, 1f);
        f.Step();

        Assert.IsType<PlayerWalkState>(f.Player.Current);
        // Still 5: the stick is looked at before the zone is notified, so the frame that ends the
        // stay costs nothing.
        Assert.Equal(5, shop.Steps);
        Assert.Equal(new[] { other, zone }, f.GameManager.Items);
    }

    [Fact]
    public void AfterAPurchaseThePausedHeroDoesNotReenterTheZoneUntilItHasWalkedAndStoppedAgain()
    {
        using var f = HeroFixture.Open();
        f.Scene.Wallet.Add(Currency.Money, 100);
        var zone = f.OpenItem(ItemType.BuyUpdate);
        // Both zones lie under the hero and the one opened first is engaged first. This second one
        // stays open as the temptation the paused hero must ignore.
        var next = f.OpenItem(ItemType.BuyUpdate);
        var nextShop = new Shop(f, next, price: 50);
        var shop = new Shop(f, zone, price: 3);
        f.StepPastWholeSecond();
        Assert.Same(zone, ((PlayerOnItemState)f.Player.Current!).Item);

        f.Step(3);
        Assert.True(shop.Model.IsPurchased);
        Assert.IsType<PlayerPauseState>(f.Player.Current);
        // The bought place no longer takes payments there, so the hero does not open its zone again.
        Assert.DoesNotContain(zone, f.GameManager.Items);

        f.StepPastWholeSecond();
        f.StepPastWholeSecond();
        Assert.IsType<PlayerPauseState>(f.Player.Current);
        Assert.Equal(0, nextShop.Steps);

        // One frame with the slightest push is enough to leave the pause, and the hero stays
        // within reach of the second zone.
        f.SetStick(0f, 0.01f);
        f.Step();
        Assert.IsType<PlayerWalkState>(f.Player.Current);
        f.SetStick(0f, 0f);
        f.Step();
        f.StepPastWholeSecond();
        Assert.Same(next, ((PlayerOnItemState)f.Player.Current!).Item);
    }

    [Fact]
    public void AZoneItsPlaceStillListensToGoesBackWhenThePlacePausesTheHero()
    {
        using var f = HeroFixture.Open();
        var zone = f.OpenItem(ItemType.BuyUpdate);
        int notices = 0;
        // This handler pauses the hero from inside the notice and stays subscribed. One notice in
        // thirty frames shows that the stay ends at once, and the remaining listener is why the
        // zone returns to the list.
        zone.PLAYER_ON_ITEM += _ =>
        {
            notices++;
            f.Player.Pause();
        };
        f.StepPastWholeSecond();
        f.Step(30);

        Assert.Equal(1, notices);
        Assert.IsType<PlayerPauseState>(f.Player.Current);
        Assert.Contains(zone, f.GameManager.Items);
    }

    [Fact]
    public void CleaningABedRunsItsTimeDownAndLeavingKeepsTheRestInTheItem()
    {
        using var f = HeroFixture.Open();
        var bed = f.OpenItem(ItemType.Clean);
        bed.Model.Duration = bed.Model.DurationNominal = 3f;
        int finished = 0;
        bed.ITEM_FINISHED += _ => finished++;

        f.StepPastWholeSecond();
        Assert.IsType<PlayerCleaningState>(f.Player.Current);
        Assert.DoesNotContain(bed, f.GameManager.Items);
        // 120 frames are two seconds, which leaves 1 of the 3.
        f.Step(120);
        Assert.Equal(1f, bed.Model.Duration, 3);

        // Leaving takes two frames, one into walking and one back to idle. The rest of the time
        // must survive in the item's model, because the state that counted it down is gone.
        f.SetStick(0f, 0.01f);
        f.Step();
        f.SetStick(0f, 0f);
        f.Step();
        Assert.Contains(bed, f.GameManager.Items);
        Assert.Equal(1f, bed.Model.Duration, 3);
        Assert.Equal(0, finished);

        f.StepPastWholeSecond();
        Assert.IsType<PlayerCleaningState>(f.Player.Current);
        int frames = 0;
        while (finished == 0 && frames < 200)
        {
            f.Step();
            frames++;
        }
        // Only the remaining second is worked off, about 60 frames; starting over from 3 would
        // take about 180.
        Assert.InRange(frames, 59, 61);
        Assert.Equal(1, finished);
        Assert.IsType<PlayerIdleState>(f.Player.Current);
        Assert.Contains(bed, f.GameManager.Items);
    }

    [Theory]
    [InlineData(ItemType.Clean, typeof(PlayerCleaningState))]
    [InlineData(ItemType.ReceptionDesk, typeof(PlayerReceptionState))]
    public void WorkAlreadyDoneFinishesInTheFirstFrameAndIsTakenUpAgainASecondLater(ItemType type, Type state)
    {
        using var f = HeroFixture.Open();
        var item = f.OpenItem(type);
        int finished = 0;
        item.ITEM_FINISHED += _ => finished++;

        f.StepPastWholeSecond();
        Assert.IsType(state, f.Player.Current);
        // No duration was set on the item, so nothing is left to run down. The finish still waits
        // for the first frame after engaging and does not come with the engagement itself.
        f.Step();
        Assert.Equal(1, finished);
        Assert.IsType<PlayerIdleState>(f.Player.Current);

        // Finishing put the item back on the list with the hero still on it, so the next whole
        // second engages it again.
        f.StepPastWholeSecond();
        Assert.IsType(state, f.Player.Current);
        f.Step();
        Assert.Equal(2, finished);
    }

    [Theory]
    [InlineData(ItemType.CashPile)]
    [InlineData(ItemType.DropInventory)]
    [InlineData(ItemType.GetInventory)]
    public void ItemsHandledByModulesLeaveTheHeroStanding(ItemType type)
    {
        using var f = HeroFixture.Open();
        var item = f.OpenItem(type);
        f.StepPastWholeSecond();
        f.StepPastWholeSecond();

        Assert.IsType<PlayerIdleState>(f.Player.Current);
        Assert.Contains(item, f.GameManager.Items);
    }

    [Fact]
    public void AnItemWhoseRadiusDoesNotReachTheHeroIsLeftAlone()
    {
        using var f = HeroFixture.Open();
        // The distance equals the radius exactly, and the edge does not count as reached. Moving
        // the hero 0.01 closer makes it 0.99, which does.
        var item = f.OpenItem(ItemType.Clean, radius: 1f, position: new Vector3(1f, 0f, 0f));
        item.Model.Duration = 1f;
        f.StepPastWholeSecond();
        Assert.IsType<PlayerIdleState>(f.Player.Current);

        f.Hero.Position = new Vector3(0.01f, 0f, 0f);
        f.StepPastWholeSecond();
        Assert.IsType<PlayerCleaningState>(f.Player.Current);
    }

    [Fact]
    public void DisposingTheHeroHandsTheItemInUseBackAndDestroysTheFigure()
    {
        using var f = HeroFixture.Open();
        var bed = f.OpenItem(ItemType.Clean);
        bed.Model.Duration = 5f;
        f.StepPastWholeSecond();
        Assert.DoesNotContain(bed, f.GameManager.Items);

        // Disposal happens in the middle of cleaning, so the bed can only be listed again if
        // disposing also releases the item in use.
        f.Player.Dispose();
        f.Step();

        Assert.Contains(bed, f.GameManager.Items);
        Assert.True(f.Player.View.IsDestroyed);
    }
}
