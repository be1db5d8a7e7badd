/*
 * Checks how a LineController keeps guests in a queue, using bare transforms for the places and
 * real guest figures from a ReceptionScene's world. Each test builds its own line through Line,
 * creates guests through Guest, records them with SetCustomer and then reads back who stands
 * where. Moving the line up is judged by two results together: the recorded guest per place and
 * the end position of the walk each guest was given.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Places.Reception;

namespace Hotel.Game.Tests.Places.Reception;

public sealed class LineControllerTests
{
    /// <summary>
    /// Places are children of one root, and child order is the route order, front first. Each gets
    /// its own position, so place 2 lies at (20, 0, -2) and a walk's EndPosition identifies exactly
    /// one place.
    /// </summary>
    private static (LineController Line, List<Transform> Places) Line(ReceptionScene hotel, int count)
    {
        var root = new GameObject("Queue");
        var places = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            var place = new GameObject("Q" + i);
            place.Transform.SetParent(root.Transform, worldPositionStays: false);
            place.Transform.LocalPosition = new Vector3(20, 0, -i);
            places.Add(place.Transform);
        }
        return (new LineController(root.Transform), places);
    }

    /// <summary>
    /// The guest is put into the idle state by hand, so a later walk state can only come from the
    /// line, and a guest left alone still shows UnitIdleState.
    /// </summary>
    private static UnitController Guest(ReceptionScene hotel)
    {
        var figure = hotel.Scene.World.Instantiate(hotel.Scene.World.Content.GetPrefab("Guest0"), null, Vector3.Zero, Quaternion.Identity);
        var guest = new UnitController(figure.GetComponent<UnitView>()!, 0, hotel.Scene.Context);
        guest.SwitchToState(new UnitIdleState());
        return guest;
    }

    [Fact]
    public void PlacesComeInRouteOrderAndTheFirstEmptyOneIsOffered()
    {
        using var hotel = new ReceptionScene();
        var (line, places) = Line(hotel, 3);
        Assert.Equal(places, line.Places);
        Assert.Same(places[0], line.GetAvailablePlace());
        Assert.Null(line.GetFirstCustomer());

        line.SetCustomer(places[0], Guest(hotel));
        line.SetCustomer(places[2], Guest(hotel));

        Assert.Same(places[1], line.GetAvailablePlace());
        line.SetCustomer(places[1], Guest(hotel));
        Assert.Null(line.GetAvailablePlace());
    }

    [Fact]
    public void MovingTheLineUpDropsTheFrontGuestAndSendsEveryOtherGuestToThePlaceAhead()
    {
        using var hotel = new ReceptionScene();
        var (line, places) = Line(hotel, 4);
        var a = Guest(hotel);
        var b = Guest(hotel);
        var d = Guest(hotel);
        line.SetCustomer(places[0], a);
        line.SetCustomer(places[1], b);
        line.SetCustomer(places[3], d);

        // Place 2 is empty here. Each guest moves one place and does not close gaps: b goes from 1
        // to 0 and d from 3 to 2, which leaves places 1 and 3 empty.
        line.RearrangeCustomersLine();

        Assert.Equal(new UnitController?[] { b, null, d, null }, places.Select(line.GetCustomer));
        Assert.Equal(places[0].Position, Assert.IsType<UnitWalkState>(b.Current).EndPosition);
        Assert.Equal(places[2].Position, Assert.IsType<UnitWalkState>(d.Current).EndPosition);
        Assert.IsType<UnitIdleState>(a.Current);
        Assert.Same(places[1], line.GetAvailablePlace());
    }

    [Fact]
    public void AGuestSteppingForwardAgainWalksOnWithItsOneWalkToTheNewPlace()
    {
        using var hotel = new ReceptionScene();
        var (line, places) = Line(hotel, 3);
        var guest = Guest(hotel);
        line.SetCustomer(places[2], guest);

        line.RearrangeCustomersLine();
        var walk = Assert.IsType<UnitWalkState>(guest.Current);
        Assert.Equal(places[1].Position, walk.EndPosition);
        // Still on its way when the line moves up again: the same walk object starts over towards the front.
        line.RearrangeCustomersLine();

        // The reused walk must also pass its new target to the agent; a changed EndPosition alone
        // would leave the figure heading for place 1.
        Assert.Same(walk, guest.Current);
        Assert.Equal(places[0].Position, walk.EndPosition);
        Assert.Equal(places[0].Position, guest.View.Agent.Destination);
        Assert.Same(guest, line.GetCustomer(places[0]));
    }

    [Fact]
    public void AGuestCanOnlyBeRecordedAtAPlaceOfTheLine()
    {
        using var hotel = new ReceptionScene();
        var (line, _) = Line(hotel, 2);
        var stranger = new GameObject("Elsewhere").Transform;

        // A transform that is not one of the line's places is rejected. A line without a root has
        // no places, so it offers null and does not throw.
        Assert.Throws<ArgumentException>(() => line.SetCustomer(stranger, Guest(hotel)));
        Assert.Null(new LineController((Transform?)null).GetAvailablePlace());
    }
}
