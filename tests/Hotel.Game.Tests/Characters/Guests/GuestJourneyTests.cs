/*
 * Plays one guest's whole stay in a started game, once without and once with a toilet block. The
 * purchases are written to the in-memory store before the game starts, because the start builds
 * the hotel from them. From then on the test steps frames until the guest or the hero reaches the
 * next state, and checks room, money, line and cabins in between. Each wait begins where the one
 * before ended, so the stages cannot be reordered.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Guests;

/// <summary>A guest's whole stay in the first hotel, with the hero working the desk.</summary>
public sealed class GuestJourneyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHeroChecksTheFrontGuestInWhoSleepsVisitsItsAreasToiletWhenThereIsOneAndLeaves(bool withToilet)
    {
        var store = new InMemoryKeyValueStore();
        // Area 1 with room 0, or area 2 with room 2 and its toilet block (room 0 then waits dirty).
        var bought = withToilet
            ? new[] { "Hotel1Area1", "Hotel1Room0", "Hotel1Area2", "Hotel1Room2", "Hotel1WC1" }
            : new[] { "Hotel1Area1", "Hotel1Room0" };
        foreach (var id in bought) { store.SetInt("IsPurchased" + id, 1); }
        if (withToilet) { store.SetInt("IsUsedHotel1Room0", 1); }
        store.SetInt("HotelLvl1", 2);
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        // The hero starts on its desk; it waits aside until the line has formed.
        manager.Player!.SwitchToState(new PlayerPauseState());
        var reception = manager.Reception!;
        var module = game.PlayState!.LevelModules.OfType<ReceptionModule>().Single();
        var line = reception.Line;
        // Every place has its customer before anyone has walked in: a place is given out first and
        // reached later.
        Assert.All(line.Places, place => Assert.NotNull(line.GetCustomer(place)));
        var guest = line.GetFirstCustomer()!;
        var room = module.ReservedRoom(module.Desks[0])!;
        // Room 0 is marked used in the toilet case, so the reservation has to fall on room 2,
        // whose area the guest takes over at check-in.
        Assert.Equal(withToilet ? "Hotel1Room2" : "Hotel1Room0", room.Model.ID);
        long pileBefore = reception.Model.Cash;

        // Everyone walks in from the spawn point and stands in line.
        game.StepUntil(() => guest.Current is UnitIdleState, maxFrames: 1200);
        var removed = new List<UnitController>();
        guest.ON_REMOVE += removed.Add;

        // The hero steps onto the desk and serves the front guest for the desk's second of work.
        var player = manager.Player!;
        player.View.Transform.Position = reception.Items[0].Transform.Position;
        // Going idle ends the pause; from there the hero enters the reception state by itself,
        // because it stands on the desk's item.
        player.SwitchToState(new PlayerIdleState());
        game.StepUntil(() => player.Current is PlayerReceptionState, maxFrames: 90);
        game.StepUntil(() => guest.Current is UnitWalkToRoomState, maxFrames: 90);
        Assert.Same(room, manager.CustomerRoomMap[guest]);
        Assert.Equal(room.Model.Area, guest.Area);
        Assert.Equal(pileBefore + room.Model.EntranceFee, reception.Model.Cash);
        // Another guest is first now and no place is empty, so the line has moved up and been
        // refilled.
        Assert.NotSame(guest, line.GetFirstCustomer());
        Assert.All(line.Places, place => Assert.NotNull(line.GetCustomer(place)));

        game.StepUntil(() => guest.Current is UnitInRoomState, maxFrames: 1200);
        Assert.IsType<RoomOccupiedState>(room.Current);
        game.StepUntil(() => guest.Current is not UnitInRoomState, maxFrames: 1200);
        Assert.IsType<RoomUsedState>(room.Current);
        Assert.DoesNotContain(guest, manager.CustomerRoomMap.Keys);

        if (withToilet)
        {
            Assert.IsType<UnitWalkToCabineState>(guest.Current);
            game.StepUntil(() => guest.Current is UnitInToiletCabineState, maxFrames: 1200);
            game.StepUntil(() => guest.Current is UnitWalkToRemoveState, maxFrames: 1200);
            Assert.Equal(1, manager.Toilets.Single(t => t.Model.ID == "Hotel1WC1").CabinesMap.Keys.Sum(c => c.VisitsCount));
            // One visit in the bought block and one over all blocks leaves none for the others.
            Assert.Equal(1, manager.Toilets.Sum(t => t.CabinesMap.Keys.Sum(c => c.VisitsCount)));
        }
        Assert.IsType<UnitWalkToRemoveState>(guest.Current);
        Assert.Equal(-1, guest.Area);

        game.StepUntil(() => removed.Count > 0, maxFrames: 1800);
        // The hero was put on the desk, so a distance above 1 shows the guest walked off before it
        // was removed.
        Assert.True(Vector3.Distance(guest.View.Position, manager.Player!.View.Transform.Position) > 1f);
        Assert.DoesNotContain(guest, module.Customers);
        Assert.False(guest.View.GameObject.ActiveSelf);
        Assert.Null(guest.Current);
    }
}
