/*
 * Checks where BotSpots.Find places the hero when open points overlap, lie above the floor or
 * leave a choice of spots. Each test registers points with the GameManager through Open, asks for
 * a spot near a wanted position and measures distances from the answer. The order of the Open
 * calls matters where points overlap, as IsFirstHolder asks which point holds a spot first. xUnit
 * builds a new instance for each test, so the manager starts without these points every time.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Bot;
using Hotel.Game.Config;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Tests.Bot;

public sealed class BotSpotsTests : IDisposable
{
    private readonly GameManager _manager;

    public BotSpotsTests()
    {
        // The GameObjects made in Open name no world, so one has to exist before them.
        _ = new World();
        _manager = new GameManager(new GameConfig());
    }

    public void Dispose() => _manager.Dispose();

    [Fact]
    public void SpotAvoidsAnEarlierOpenPointThatOverlapsTheWantedOne()
    {
        // A pile opened first covers the zone's centre; standing there the hero would just stand.
        var pile = Open(new Vector3(0f, 0f, 0.6f), 1f, ItemType.CashPile);
        // The centres are 0.6 apart, so the zone's own centre lies inside the pile. A spot such as
        // z = -0.5 passes: 0.5 from the zone, 1.1 from the pile.
        var zone = Open(Vector3.Zero, 1f, ItemType.BuyUpdate);

        var spot = BotSpots.Find(_manager, null, zone.Transform.Position, zone.Radius, zone, new Vector3(0f, 0f, -5f));

        Assert.True(Vector3.Distance(spot, zone.Transform.Position) < zone.Radius);
        Assert.True(Vector3.Distance(spot, pile.Transform.Position) >= pile.Radius);
        Assert.True(BotSpots.IsFirstHolder(_manager, spot, zone));
    }

    [Fact]
    public void SpotForAnErrandOutsideTheOpenListStaysOffZonesTheHeroWouldUse()
    {
        // The zone reaches from x = -0.2 to 0.8 and so covers the pick-up at 0. The hero stands on
        // the zone's side, so merely taking the nearest spot would fail; x = -0.3 would pass.
        var zone = Open(new Vector3(0.3f, 0f, 0f), 0.5f, ItemType.BuyUpdate);
        var pickUp = Vector3.Zero;

        var spot = BotSpots.Find(_manager, null, pickUp, 0.5f, null, new Vector3(5f, 0f, 0f), horizontalOnly: true);

        Assert.True(BotSpots.FlatDistance(spot, pickUp) < 0.5f);
        Assert.True(Vector3.Distance(spot, zone.Transform.Position) >= zone.Radius);
    }

    [Fact]
    public void OfTheGoodSpotsTheOneNearestTheHeroIsTaken()
    {
        var zone = Open(Vector3.Zero, 1f, ItemType.BuyUpdate);

        var spot = BotSpots.Find(_manager, null, zone.Transform.Position, zone.Radius, zone, new Vector3(10f, 0f, 0f));

        // The centre would satisfy the radius check alone; this one demands a spot shifted towards
        // the hero.
        Assert.True(spot.X > 0.3f, $"took {spot}");
        Assert.True(Vector3.Distance(spot, zone.Transform.Position) < zone.Radius);
    }

    [Fact]
    public void RaisedPointIsReachedWithinItsThreeDimensionalRadius()
    {
        // The hero's searches measure from its feet: a point 0.6 up leaves 0.8 of a 1.0 radius on the floor.
        var bed = Open(new Vector3(0f, 0.6f, 0f), 1f, ItemType.Clean);

        var spot = BotSpots.Find(_manager, null, bed.Transform.Position, bed.Radius, bed, new Vector3(10f, 0f, 0f));

        Assert.True(Vector3.Distance(spot, bed.Transform.Position) < bed.Radius, $"took {spot}");
        Assert.Equal(0f, spot.Y);
    }

    [Fact]
    public void EngagingKindsAreTheOnesTheHeroStopsToUse()
    {
        Assert.True(BotSpots.IsEngaging(ItemType.BuyUpdate));
        Assert.True(BotSpots.IsEngaging(ItemType.Clean));
        Assert.True(BotSpots.IsEngaging(ItemType.ReceptionDesk));
        Assert.True(BotSpots.IsEngaging(ItemType.ShowHud));
        // A cash pile does not engage the hero, yet one opened earlier still rules out a spot in
        // the first test.
        Assert.False(BotSpots.IsEngaging(ItemType.CashPile));
        Assert.False(BotSpots.IsEngaging(ItemType.DropInventory));
    }

    private ItemController Open(Vector3 position, float radius, ItemType type)
    {
        var item = new ItemController(new GameObject("Item").Transform, radius, type);
        item.Transform.Position = position;
        _manager.AddItem(item);
        return item;
    }
}
