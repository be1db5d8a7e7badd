/*
 * Checks the hero's starting spot in the three hotels for each count of hired receptionists. The
 * count is written to the save before the game starts, because the spot is chosen from the loaded
 * state. Common checks come first: the hero is on walkable floor, clear of the receptionists, and
 * the desk marks agree with the hero's desk. Only when there is such a desk does the test go on to
 * distances and to the first guest's check-in.
 */
using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Places.Reception;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Reception;

/// <summary>Where the hero starts in each shipped hotel, and what it finds there, with 0 to 3 receptionists hired.</summary>
public sealed class HeroStartInHotelTests
{
    /// <summary>
    /// Three hotels with 0 to 3 receptionists give 12 cases.
    /// </summary>
    public static TheoryData<int, int> HotelsAndReceptionists()
    {
        var data = new TheoryData<int, int>();
        for (int hotel = 1; hotel <= 3; hotel++)
        {
            for (int receptionists = 0; receptionists <= 3; receptionists++) { data.Add(hotel, receptionists); }
        }
        return data;
    }

    /// <summary>
    /// Drops the height, so a hero and a desk whose origins lie at different heights are compared
    /// by floor distance alone.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [MemberData(nameof(HotelsAndReceptionists))]
    public void TheHeroStartsOnItsMarkedDeskFacingTheFrontOfTheLineOrOnAFreeSpotWhenEveryDeskIsTaken(int hotel, int receptionists)
    {
        var store = GameFixture.SaveOn(hotel);
        // The reception's saved level doubles as the number of receptionists, which the check on
        // ReceptionistCount confirms.
        store.SetInt($"LvlHotel{hotel}Reception0", receptionists);
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        var module = game.PlayState!.LevelModules.OfType<ReceptionModule>().Single();
        var reception = manager.Reception!;
        Assert.Equal(receptionists, reception.Model.ReceptionistCount);
        var hero = manager.Player!.View.Transform.Position;
        var surface = game.World.FindObjectOfType<NavSurface>()!;
        Assert.True(surface.IsWalkable(hero), $"the hero starts off the floor at {hero}");
        var marks = reception.View.HeroMarks;
        // Marks and desks are paired by index further down, so their counts have to match.
        Assert.Equal(reception.Items.Count, marks.Count);

        for (int i = 0; i < reception.Items.Count; i++)
        {
            var desk = reception.Items[i];
            var receptionist = module.Receptionist(desk);
            if (receptionist != null)
            {
                Assert.True(Flat(hero, receptionist.View.Transform.Position) > 0.6f, $"the hero starts inside the receptionist of desk {i}");
            }
        }

        var heroDesk = module.HeroDesk();
        // A single hired receptionist is enough to leave the hero without a desk of its own.
        Assert.Equal(receptionists == 0, heroDesk != null);
        // Just the mark of the hero's desk may be on. When heroDesk is null no desk equals it, so
        // all marks must be off.
        for (int i = 0; i < marks.Count; i++) { Assert.Equal(ReferenceEquals(reception.Items[i], heroDesk), marks[i].ActiveSelf); }
        if (heroDesk == null) { return; }

        // Being within the desk's radius is what lets the hero serve there without moving first.
        Assert.True(Flat(hero, heroDesk.Transform.Position) < heroDesk.Radius, "the hero starts out of reach of its desk");
        var front = reception.Line.Places[0].Position;
        foreach (var desk in reception.Items)
        {
            // The desk must be strictly nearest to the front of the line; a tie with another desk
            // fails.
            if (!ReferenceEquals(desk, heroDesk)) { Assert.True(Flat(front, heroDesk.Transform.Position) < Flat(front, desk.Transform.Position), "the front of the line faces another desk"); }
        }

        // Without touching anything, the first guest is checked in at the hero's desk.
        var first = reception.Line.GetFirstCustomer()!;
        // The cash is read beforehand so that only the rise counts, whatever the reception held at
        // the start. The guest then has 240 frames to set off for its room.
        long pile = reception.Model.Cash;
        game.StepUntil(() => first.Current is UnitWalkToRoomState, maxFrames: 60 * 4);
        Assert.True(reception.Model.Cash > pile);
    }
}
