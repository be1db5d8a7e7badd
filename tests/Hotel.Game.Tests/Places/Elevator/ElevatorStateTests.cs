/*
 * Checks which state an elevator starts in, what moves it to another, and what each state shows
 * and registers. Every test builds its own ElevatorScene, whose arguments stand for the saved game
 * and the build list, then drives the elevator by firing its zone, announcing a level, buying its
 * area or running frames. Results are read from the current state, the view, and the manager's
 * item list, where an item's presence tells whether its zone is in play. The elevator's target
 * level is 3 and its price is 3 throughout.
 */
using System.Numerics;
using Hotel.Engine.Logging;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Places.Elevator;

public sealed class ElevatorStateTests
{
    /// <summary>
    /// The rows show which condition wins. A missing scene beats even a purchase; a purchase beats
    /// a level that is too low (1 against 3); an unbought area hides the elevator although the
    /// level is reached. Level 2 waits and level 3 sells, so reaching the target is enough. In the
    /// last row the elevator stands in area 1, so the unbought area 2 doesn't hide it.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 3, true, typeof(ElevatorNoHotelSceneState))]
    [InlineData(3, 2, true, 1, true, typeof(ElevatorPurchasedState))]
    [InlineData(3, 2, false, 3, false, typeof(ElevatorHiddenState))]
    [InlineData(3, 2, true, 2, false, typeof(ElevatorWaitForLevelState))]
    [InlineData(3, 2, true, 3, false, typeof(ElevatorReadyToPurchaseState))]
    [InlineData(3, 1, false, 1, false, typeof(ElevatorWaitForLevelState))]
    public void TheElevatorStartsInTheStateTheBuildItsAreaAndTheHotelLevelAllow(int scenes, int area, bool areaBought, int hotelLvl, bool bought, Type expected)
    {
        using var hotel = new ElevatorScene(scenes, area, areaBought, hotelLvl, bought);

        Assert.IsType(expected, hotel.Elevator.Current);
        Assert.Equal(3, hotel.Elevator.Model.TargetPurchaseValue);
    }

    [Fact]
    public void AnElevatorToAHotelMissingFromTheBuildWarnsAndShowsNothingEvenWhenBought()
    {
        // Two scenes fill indexes 0 and 1, so hotel 2 is missing. Level and purchase are both
        // granted, which leaves the build list as the only reason to show nothing.
        using var hotel = new ElevatorScene(scenes: 2, hotelLvl: 3, bought: true);
        var elevator = hotel.Elevator;

        Assert.Equal("Hotel1Elevator2", elevator.Model.ID);
        Assert.Equal(2, elevator.Model.NextHotel);
        Assert.Contains((LogLevel.Warning, "Warning. Hotel Scene Index 2 not found in Build Settings"), hotel.Scene.Log.Lines);
        Assert.False(hotel.Shown("Hud"));
        Assert.False(hotel.Shown("Meshes"));
        Assert.False(hotel.Shown("Closed1"));
        Assert.False(hotel.Shown("Open1"));
        Assert.DoesNotContain(elevator.ShowHudItem!, hotel.Scene.GameManager.Items);
        Assert.DoesNotContain(elevator.BuyUpdateItem!, hotel.Scene.GameManager.Items);
    }

    [Fact]
    public void ALockedElevatorShowsTheLevelItNeedsAndOpensForSaleWhenTheHotelReachesIt()
    {
        // Level 2 is one short of the target 3, so a single level change is enough to open the
        // sale.
        using var hotel = new ElevatorScene(hotelLvl: 2);
        var elevator = hotel.Elevator;
        var manager = hotel.Scene.GameManager;
        var hud = elevator.View.HudView!;

        Assert.IsType<ElevatorWaitForLevelState>(elevator.Current);
        Assert.True(elevator.Model.IsLocked);
        Assert.Equal("Level 3", hud.Info);
        Assert.Equal(string.Empty, hud.Price);
        Assert.True(hotel.Shown("Hud"));
        Assert.True(hotel.Shown("O2"));
        Assert.Contains(elevator.BuyUpdateItem!, manager.Items);

        // The hotel saves its new level before it announces it.
        manager.Model.SaveLvl(3);
        // The event prompts the elevator to look again; with the new level already saved, both the
        // announced and the stored value are 3.
        manager.FireLevelChanged(3);

        Assert.IsType<ElevatorReadyToPurchaseState>(elevator.Current);
        Assert.False(elevator.Model.IsLocked);
        Assert.Equal("New Hotel", hud.Info);
        // Only the end of the text is compared: the last part is the price 3 from the elevator's
        // config.
        Assert.EndsWith(" 3", hud.Price);
        Assert.True(hotel.Shown("O3"));
        Assert.False(hotel.Shown("Closed1"));
        Assert.Contains(elevator.BuyUpdateItem!, manager.Items);
    }

    [Fact]
    public void TheHeroOnALockedElevatorsZoneIsToldTheLevelOnceAndPaused()
    {
        using var hotel = new ElevatorScene(hotelLvl: 1);
        var elevator = hotel.Elevator;
        var manager = hotel.Scene.GameManager;
        var notices = new List<(Vector3, int)>();
        manager.ON_NOTIFICATION_NEED_LVL += (at, lvl) => notices.Add((at, lvl));
        // Taking the item out first gives the last check its meaning: it can only be found in the
        // list again if the locked state puts it back.
        manager.RemoveItem(elevator.BuyUpdateItem!);

        elevator.BuyUpdateItem!.FirePlayerOnItem();

        // The notice carries the zone's world position, the lift's (10, 0, 0) plus the local (0,
        // 0, -2), together with the level needed. Comparing the whole list also proves it was sent
        // once.
        Assert.Equal(new[] { (new Vector3(10, 0, -2), 3) }, notices);
        Assert.IsType<PlayerPauseState>(hotel.Player.Current);
        Assert.Contains(elevator.BuyUpdateItem, manager.Items);
    }

    [Fact]
    public void BuyingTheElevatorRaisesItsEventOnceOpensTheEntryAndSavesIt()
    {
        using var hotel = new ElevatorScene(hotelLvl: 3);
        var elevator = hotel.Elevator;
        var manager = hotel.Scene.GameManager;
        int purchased = 0, progress = 0;
        manager.ELEVATOR_PURCHASED += () => purchased++;
        manager.ADD_GAME_PROGRESS += (_, _) => progress++;
        hotel.Scene.Wallet.Add(Currency.Money, 10);

        // Five calls are more than a price of 3 can need, so they also show that calls after the
        // purchase neither raise the event again nor take money: 10 - 3 leaves 7.
        for (int i = 0; i < 5; i++) { elevator.BuyUpdateItem!.FirePlayerOnItem(); }

        Assert.Equal(1, purchased);
        // Buying an elevator gives no game progress; its event is the only signal counted here.
        Assert.Equal(0, progress);
        Assert.Equal(7, hotel.Scene.Wallet.Get(Currency.Money));
        Assert.IsType<ElevatorPurchasedState>(elevator.Current);
        Assert.True(hotel.Scene.GameManager.Model.LoadPlaceIsPurchased("Hotel1Elevator2"));
        Assert.IsType<PlayerPauseState>(hotel.Player.Current);
        Assert.Contains(elevator.ShowHudItem!, manager.Items);
        Assert.DoesNotContain(elevator.BuyUpdateItem!, manager.Items);
        Assert.False(hotel.Shown("Hud"));
        Assert.True(hotel.Shown("Meshes"));
    }

    [Fact]
    public void AnElevatorWhoseAreaIsBoughtAtTheTargetLevelGoesStraightToSale()
    {
        using var hotel = new ElevatorScene(hotelLvl: 3, areaBought: false);
        var elevator = hotel.Elevator;
        hotel.Scene.Wallet.Add(Currency.Money, 1);
        Assert.IsType<ElevatorHiddenState>(elevator.Current);
        Assert.False(hotel.Shown("Meshes"));

        // The list counts from zero, so index 1 is area 2. Its price is 1, the whole wallet, and
        // one call buys it.
        hotel.Scene.GameManager.Areas[1].ItemBuyUpdate!.FirePlayerOnItem();

        Assert.IsType<ElevatorReadyToPurchaseState>(elevator.Current);
        Assert.Contains((LogLevel.Info, "ElevatorHiddenState. OnAreaPurchased. Area."), hotel.Scene.Log.Lines);
    }

    /// <summary>
    /// The limit itself is outside: 4.9 opens the doors and 5.0 leaves them closed.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    [InlineData(7.5f, false)]
    public void ABoughtElevatorsDoorsStandOpenAtTheNextWholeSecondOnlyWhileTheHeroIsNearerThanFive(float distance, bool open)
    {
        using var hotel = new ElevatorScene(bought: true);
        var view = hotel.Elevator.View;
        hotel.Player.View.Transform.Position = view.Transform.Position + new Vector3(0, 0, -distance);
        // The doors are first put in the opposite of the expected position, so the result must
        // come from the tick on the whole second and not from how they stood before.
        view.CloseDoor();
        if (!open) { view.OpenDoor(); }

        hotel.FramesPastWholeSecond();

        Assert.Equal(open, view.IsDoorOpen);
        Assert.Equal(open, ElevatorPurchasedState.IsDoorOpenAt(distance));
        // The doors slide apart by the same amount in opposite directions, and closed means x 0
        // for both. Their y and z keep the authored values.
        float leftX = open ? -ElevatorView.DoorOpenXposition : 0f;
        Assert.Equal(new Vector3(leftX, 1, -0.6f), view.LeftDoor!.LocalPosition);
        Assert.Equal(new Vector3(-leftX, 1, -0.7f), view.RightDoor!.LocalPosition);
    }

    [Fact]
    public void DisposingTheElevatorDropsItsSecondTicksAndLevelChanges()
    {
        using var hotel = new ElevatorScene(bought: true);
        var elevator = hotel.Elevator;
        var view = elevator.View;
        // Distance 0 would open the doors at the next whole second. No frame runs before the
        // disposal, so doors that stay closed show that the tick was dropped.
        hotel.Player.View.Transform.Position = view.Transform.Position;

        elevator.Dispose();
        hotel.Scene.GameManager.FireLevelChanged(2);
        hotel.FramesPastWholeSecond();

        Assert.False(view.IsDoorOpen);
        Assert.Null(elevator.Current);
    }
}
