/*
 * Checks the reception module as a whole: filling the line, reserving rooms for desks, checking
 * guests in, seating receptionists and recycling guests. Each test builds a ReceptionScene, which
 * starts the modules, and then drives it by frames or by firing an item's or guest's event
 * directly. A check-in is followed through every place it leaves a mark: the cash and its saved
 * value, the guest-to-room map, the line and the customer list. Frames last 1/60 s, so 60 of them
 * cover the one-second desk work.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Places.Reception;

public sealed class ReceptionModuleTests
{
    [Fact]
    public void TheLineStartsFullWithGuestsWalkingInFromTheSpawnPoint()
    {
        using var hotel = new ReceptionScene();
        var line = hotel.Reception.Line;

        Assert.Equal(4, hotel.Module.Customers.Count);
        // Place order and creation order must agree: guest 0 heads for z = -1 and guest 3 for z =
        // -4. No frame has run yet, so all four still stand at the spawn point.
        for (int i = 0; i < 4; i++)
        {
            var guest = line.GetCustomer(line.Places[i])!;
            Assert.Same(hotel.Module.Customers[i], guest);
            Assert.True(Vector3.Distance(ReceptionScene.Spawn, guest.View.Position) < 0.01f);
            var walk = Assert.IsType<UnitWalkState>(guest.Current);
            Assert.Equal(new Vector3(0, 0, -1 - i), walk.EndPosition);
        }
        Assert.Null(line.GetAvailablePlace());
        Assert.Same(hotel.Reception, hotel.Scene.GameManager.Reception);
    }

    [Fact]
    public void TheHeroAtTheFirstDeskChecksTheFrontGuestInAfterOneSecondAndTheFeeGoesOntoThePile()
    {
        using var hotel = new ReceptionScene();
        var manager = hotel.Scene.GameManager;
        var line = hotel.Reception.Line;
        var desk = hotel.Desk(0);
        // One frame is enough for the free desk to reserve a room. The reservation itself makes
        // the room unavailable, before any guest is checked in, so two desks cannot promise the
        // same room.
        hotel.Frames(1);
        Assert.Same(hotel.Room(0), hotel.Module.ReservedRoom(desk));
        Assert.False(hotel.Room(0).IsAvailable);
        Assert.Equal(1.0f, desk.Model.Duration);
        Assert.Contains(desk, manager.Items);
        var front = line.GetFirstCustomer()!;
        var second = line.GetCustomer(line.Places[1])!;

        hotel.Player.View.Transform.Position = desk.Transform.Position;
        // By the frame in which the clock passes a whole second the hero must have taken up the
        // desk work, which gives the countdown a known start.
        hotel.FramesPastWholeSecond();
        Assert.IsType<PlayerReceptionState>(hotel.Player.Current);
        // Thirty frames are half a second, so about 0.5 of the 1.0 remains; the range allows a few
        // frames of offset. The 33 frames below bring the total to 63, just past the full second.
        hotel.Frames(30);
        Assert.InRange(desk.Model.Duration, 0.45f, 0.55f);
        Assert.Equal(0, hotel.Reception.Model.Cash);
        hotel.Frames(33);

        Assert.Equal(10, hotel.Reception.Model.Cash);
        Assert.Equal(10, manager.Model.LoadPlaceCash("Hotel1Reception0"));
        Assert.Same(hotel.Room(0), manager.CustomerRoomMap[front]);
        Assert.Equal(1, front.Area);
        Assert.IsType<UnitWalkToRoomState>(front.Current);
        Assert.DoesNotContain(front, line.PlaceUnitMap.Values);
        Assert.Same(second, line.GetFirstCustomer());
        Assert.Equal(new Vector3(0, 0, -1), Assert.IsType<UnitWalkState>(second.Current).EndPosition);
        // The checked-in guest stays in Customers on its way to the room. The four first guests
        // plus the one made for the freed last place give five, with the newcomer at index 4.
        Assert.Equal(5, hotel.Module.Customers.Count);
        Assert.Same(hotel.Module.Customers[4], line.GetCustomer(line.Places[3]));
        Assert.Null(hotel.Module.ReservedRoom(desk));
    }

    [Fact]
    public void WithEveryRoomTakenTheDeskWaitsAndFinishingWorkThereChecksNobodyIn()
    {
        using var hotel = new ReceptionScene();
        var desk = hotel.Desk(0);
        // The room is taken before the first frame, so no desk has had a chance to reserve it.
        hotel.Room(0).IsAvailable = false;

        hotel.Frames(5);
        // The finish event is raised by hand although no room is reserved; it must leave cash,
        // guests and the room map untouched.
        desk.FireItemFinished();

        Assert.Null(hotel.Module.ReservedRoom(desk));
        Assert.Equal(0f, desk.Model.Duration);
        Assert.Equal(0, hotel.Reception.Model.Cash);
        Assert.Equal(4, hotel.Module.Customers.Count);
        Assert.Empty(hotel.Scene.GameManager.CustomerRoomMap);

        hotel.Room(0).IsAvailable = true;
        hotel.Frames(1);

        Assert.Same(hotel.Room(0), hotel.Module.ReservedRoom(desk));
        Assert.Equal(1.0f, desk.Model.Duration);
    }

    [Fact]
    public void AReceptionistServesTheirDeskWithoutTheHero()
    {
        // Level 1 selects the second row of the default receptionist counts { 0, 1, 2 }, so
        // exactly one desk is staffed from the start.
        using var hotel = new ReceptionScene(rooms: 2, lvl: 1);
        var desk = hotel.Desk(0);
        var receptionist = hotel.Module.Receptionist(desk)!;

        Assert.IsType<UnitReceptionState>(receptionist.Current);
        Assert.True(Vector3.Distance(desk.Transform.Position, receptionist.View.Position) < 0.01f);
        Assert.Equal(new[] { desk }, hotel.Module.Desks);
        hotel.Frames(1);
        Assert.DoesNotContain(desk, hotel.Scene.GameManager.Items);

        // Two rooms at level 0 pay 10 each, hence 20. At one second per guest that takes about 120
        // frames, within the limit of 150.
        hotel.FramesUntil(() => hotel.Reception.Model.Cash == 20, 150);

        Assert.Equal(2, hotel.Scene.GameManager.CustomerRoomMap.Count);
        Assert.IsType<PlayerIdleState>(hotel.Player.Current);
        Assert.DoesNotContain(desk, hotel.Scene.GameManager.Items);
    }

    [Fact]
    public void BuyingTheReceptionUpgradeSeatsAReceptionistWhoTakesOverTheHerosDesk()
    {
        using var hotel = new ReceptionScene();
        var manager = hotel.Scene.GameManager;
        var reception = hotel.Reception;
        var zone = reception.ItemBuyUpdate!;
        hotel.Scene.Wallet.Add(Currency.Money, 5);
        Assert.Contains(zone, manager.Items);
        Assert.True(reception.View.HudView!.GameObject.ActiveSelf);
        Assert.Equal("Receptionist", reception.View.HudView.Info);

        // The price is 2, so the first call must not yet seat anybody and the second completes the
        // purchase. The wallet goes from 5 to 3.
        zone.FirePlayerOnItem();
        Assert.Null(hotel.Module.Receptionist(hotel.Desk(0)));
        zone.FirePlayerOnItem();

        Assert.Equal(1, reception.Model.Lvl);
        Assert.Equal(1, hotel.Store.GetInt("LvlHotel1Reception0", 0));
        Assert.Equal(3, hotel.Scene.Wallet.Get(Currency.Money));
        Assert.IsType<UnitReceptionState>(hotel.Module.Receptionist(hotel.Desk(0))!.Current);
        Assert.DoesNotContain(hotel.Desk(0), manager.Items);
        Assert.IsType<PlayerPauseState>(hotel.Player.Current);
        // The scene has three level rows, so level 1 is not the last and the zone stays on offer.
        Assert.Contains(zone, manager.Items);
        Assert.Same(reception.Transform, hotel.Scene.GameView.CameraController!.Target);
        Assert.True(hotel.Scene.GameView.CameraController.IsAutoZoomOut);

        // The hero is paused and away from the desk, so this cash can only come from the new
        // receptionist's work.
        hotel.FramesUntil(() => reception.Model.Cash == 10, 150);
    }

    /// <summary>
    /// The kept count is the configured count capped by the desks: 3 receptionists for 2 desks
    /// become 2. At least one desk is shown even with none hired, so a count of 0 still gives one
    /// unstaffed desk for the hero.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 2, new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(2, 3, 2, 2, new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(3, 0, 0, 1, new[] { 0 }, new int[0])]
    [InlineData(3, 1, 1, 1, new[] { 0 }, new[] { 0 })]
    public void ReceptionistsTakeTheFirstDesksAndNeverMoreThanThereAre(int desks, int count, int keptCount, int itemsToShow, int[] inUse, int[] staffed)
    {
        using var hotel = new ReceptionScene(desks: desks, receptionists: new[] { count });
        var model = hotel.Reception.Model;

        Assert.Equal(keptCount, model.ReceptionistCount);
        Assert.Equal(itemsToShow, model.ItemsToShow);
        Assert.Equal(inUse.Select(hotel.Desk), hotel.Module.Desks);
        for (int d = 0; d < desks; d++)
        {
            Assert.Equal(staffed.Contains(d), hotel.Module.Receptionist(hotel.Desk(d)) != null);
        }
    }

    [Fact]
    public void EveryCheckInPaysTheEntranceFeeOfItsRoomsCurrentLevelAndSavesIt()
    {
        var store = new InMemoryKeyValueStore();
        // Room 1 starts at level 1 with a fee of 12 while room 0 stays at level 0 with 10, so the
        // total of 22 proves each fee is read from the guest's own room.
        store.SetInt("LvlHotel1Room1", 1);
        using var hotel = new ReceptionScene(rooms: 2, lvl: 1, store: store);

        hotel.FramesUntil(() => hotel.Scene.GameManager.CustomerRoomMap.Count == 2, 150);

        Assert.Equal(22, hotel.Reception.Model.Cash);
        Assert.Equal("22", hotel.Store.GetString("CashHotel1Reception0", string.Empty));
    }

    [Fact]
    public void AGuestThatWalkedOutGoesBackToItsPoolAndIsForgotten()
    {
        using var hotel = new ReceptionScene();
        var guest = hotel.Module.Customers[0];
        var figure = guest.View;

        guest.FireUnitRemove();

        Assert.DoesNotContain(guest, hotel.Module.Customers);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.Null(guest.Current);
    }

    [Fact]
    public void TheNextGuestMadeAfterOneWalkedOutIsThatGuestAgainOnAFreshFigureWithItsOwnWalk()
    {
        using var hotel = new ReceptionScene();
        var gone = hotel.Module.Customers[0];
        var place = hotel.Reception.Line.Places[0];
        // The place is emptied by hand, since the guest is about to be removed without ever being
        // checked in.
        hotel.Reception.Line.SetCustomer(place, null);
        gone.WalkTo(place.Position);
        // The walk is kept before the removal, which clears Current. Finding the same object on
        // the next guest shows that the controller and its walk state are both reused.
        var walk = gone.Current;
        gone.FireUnitRemove();

        var next = hotel.Module.CreateCustomer(place);

        Assert.Same(gone, next);
        Assert.Same(walk, next.Current);
        Assert.True(next.View.GameObject.ActiveSelf);
        Assert.Equal(place.Position, Assert.IsType<UnitWalkState>(next.Current).EndPosition);
        Assert.Equal(0, next.Area);
        Assert.Contains(next, hotel.Module.Customers);
        Assert.Same(next, hotel.Reception.Line.GetCustomer(place));
        // Walking out again hands it back once more, as a first-made guest would be.
        next.FireUnitRemove();
        Assert.DoesNotContain(next, hotel.Module.Customers);
        Assert.Null(next.Current);
    }

    [Fact]
    public void DisposingTheModuleReleasesEveryFigureAndStopsTheDesks()
    {
        using var hotel = new ReceptionScene(lvl: 1);
        // The figures are collected first, because disposal empties Customers and the controllers
        // could no longer be reached through it.
        var figures = hotel.Module.Customers.Select(c => c.View).ToList();
        var receptionist = hotel.Module.Receptionist(hotel.Desk(0))!.View;
        var reception = hotel.Reception;

        // The scene's own Dispose calls this again at the end of the test, so disposing the module
        // twice must be harmless.
        hotel.Module.Dispose();
        // 120 frames are twice the time of one check-in, so a desk still running would have earned
        // cash by now.
        hotel.Frames(120);

        Assert.All(figures, f => Assert.False(f.GameObject.ActiveSelf));
        Assert.False(receptionist.GameObject.ActiveSelf);
        Assert.Empty(hotel.Module.Customers);
        Assert.Equal(0, reception.Model.Cash);
        Assert.Null(reception.Current);
    }
}
