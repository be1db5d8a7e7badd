/*
 * Checks GameManager as the registry and event hub of the game: it finds items, entities, rooms,
 * toilets and areas, and raises events for other code. Build loads the Places scene and gives the
 * manager a player, whose position the item and entity searches measure from. Tests then register
 * controllers and compare the search results, where registration order often decides between
 * several matches. The event tests subscribe handlers and call the Fire methods to see the order
 * of calls and their effect on ad requests.
 */
using System.Numerics;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// Tests fetch views by object name, while the controllers are identified by the numbers in
    /// config, so RoomA is room 0. Rooms 0 and 1 lie in area 1, and room 2 and both toilets in area
    /// 2; the search tests depend on this layout.
    /// </summary>
    private const string Places = """
        {"objects": [
          {"name": "Hero", "components": [{"type": "PlayerView"}]},
          {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
          {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2}}]},
          {"name": "RoomA", "components": [{"type": "RoomView", "entityType": "Room", "config": {"Number": 0, "Area": 1, "Lvls": [{}]}}]},
          {"name": "RoomB", "components": [{"type": "RoomView", "entityType": "Room", "config": {"Number": 1, "Area": 1, "Lvls": [{}]}}]},
          {"name": "RoomC", "components": [{"type": "RoomView", "entityType": "Room", "config": {"Number": 2, "Area": 2, "Lvls": [{}]}}]},
          {"name": "WcA", "components": [{"type": "ToiletView", "entityType": "WC", "config": {"Number": 0, "Area": 2}}]},
          {"name": "WcB", "components": [{"type": "ToiletView", "entityType": "WC", "config": {"Number": 1, "Area": 2}}]}
        ]}
        """;

    /// <summary>
    /// The smallest entity that can be searched for: a controller with nothing but a position.
    /// </summary>
    private sealed class Spot : EntityController
    {
        private readonly Transform _transform;

        public Spot(Vector3 position)
        {
            _transform = new GameObject("Spot").Transform;
            _transform.Position = position;
        }

        public override Transform Transform => _transform;
    }

    private static (SceneFixture Scene, GameManager Manager) Build()
    {
        var scene = SceneFixture.Load(Places);
        var manager = scene.GameManager;
        // The player is assigned here by hand because the searches by position need one.
        manager.Player = new PlayerController(scene.Get<PlayerView>("Hero"), scene.Context);
        return (scene, manager);
    }

    /// <summary>
    /// Creates an item at a position without registering it; a test must still call AddItem. The
    /// position is set through the item's transform after construction, and the area is 0 unless
    /// given.
    /// </summary>
    private static ItemController Item(Vector3 position, float radius, ItemType type = ItemType.BuyUpdate, int area = 0)
    {
        var item = new ItemController(new GameObject("Item").Transform, radius, type) { Area = area };
        item.Transform.Position = position;
        return item;
    }

    [Fact]
    public void TheClosestUsedItemIsTheFirstRegisteredOneThatHoldsTheHeroNotTheNearest()
    {
        var (scene, manager) = Build();
        // A deconstructed variable cannot be declared with using, so this second variable takes on
        // disposing the scene when the test ends.
        using var _ = scene;
        var a = Item(new Vector3(0.9f, 0, 0), radius: 1f);
        var b = Item(new Vector3(0.1f, 0, 0), radius: 2f);
        var far = Item(new Vector3(5f, 0, 0), radius: 1f);
        manager.AddItem(far);
        manager.AddItem(a);
        manager.AddItem(b);

        // The hero is 0.9 from a, inside its radius of 1, and 0.1 from b, inside its radius of 2.
        // Although b is nearer, a was registered first and wins. The item far comes earlier still
        // but does not reach the hero.
        Assert.Same(a, manager.FindClosestUsedItem());

        manager.RemoveItem(a);
        Assert.Same(b, manager.FindClosestUsedItem());
        // At x = -3 the hero is 3.1 from b, beyond its radius of 2, and 8 from far, so no item
        // holds him and the result is null.
        manager.Player!.View.Transform.Position = new Vector3(-3f, 0, 0);
        Assert.Null(manager.FindClosestUsedItem());
    }

    [Fact]
    public void AnEntityExactlyAtTheRadiusIsNotFound()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        var edge = new Spot(new Vector3(0, 0, 3f));
        var inside = new Spot(new Vector3(0, 0, 2.99f));
        manager.Entities.Add(edge);

        // The comparison is strict: a distance of exactly 3 is outside a search radius of 3, while
        // 2.99 is inside.
        Assert.Null(manager.FindClosestEntity(3f));

        manager.Entities.Add(inside);
        Assert.Same(inside, manager.FindClosestEntity(3f));
    }

    [Fact]
    public void UsedItemsAreFoundByTypeAndAreaWithMinusOneMatchingEveryArea()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        var cleanArea1 = Item(Vector3.Zero, 1f, ItemType.Clean, area: 1);
        var pileArea2 = Item(Vector3.Zero, 1f, ItemType.CashPile, area: 2);
        var cleanArea2 = Item(Vector3.Zero, 1f, ItemType.Clean, area: 2);
        manager.AddItem(cleanArea1);
        manager.AddItem(pileArea2);
        manager.AddItem(cleanArea2);

        // Both clean items match when the area is -1, and the first registered one is returned.
        Assert.Same(cleanArea1, manager.FindUsedItem(-1, ItemType.Clean));
        // Type and area must both match: the first item has the wrong area and the second the
        // wrong type, so the search goes on to the third.
        Assert.Same(cleanArea2, manager.FindUsedItem(2, ItemType.Clean));
        Assert.Null(manager.FindUsedItem(3, ItemType.Clean));
        Assert.Null(manager.FindUsedItem(-1, ItemType.ReceptionDesk));
        // The wildcard is the first argument, the wanted area; -1 there matches area 7, while 2
        // does not match 1.
        Assert.True(manager.AreaMatch(-1, 7));
        Assert.False(manager.AreaMatch(2, 1));
    }

    [Fact]
    public void AddingAnOpenItemAgainRaisesItemAddedOnce()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        var added = new List<ItemController>();
        manager.ITEM_ADDED += added.Add;
        var item = Item(Vector3.Zero, 1f);

        manager.AddItem(item);
        // The item is already registered, so the second call neither lists it again nor raises the
        // event. Removing is just as tolerant: a second RemoveItem does nothing.
        manager.AddItem(item);

        Assert.Equal(new[] { item }, added);
        Assert.Single(manager.Items);
        manager.RemoveItem(item);
        manager.RemoveItem(item);
        Assert.Empty(manager.Items);
    }

    [Fact]
    public void AnAreaPurchaseReachesItsSubscribersBeforeTheInterstitialIsAskedFor()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        var area = new AreaController(scene.Get<AreaView>("Area1"), scene.Context);
        // Starts at -1 so that a handler that never ran cannot be mistaken for one that saw 0
        // requests.
        int requestsSeenBySubscriber = -1;
        var seen = new List<AreaController>();
        manager.AREA_PURCHASED += a =>
        {
            seen.Add(a);
            requestsSeenBySubscriber = AdManager.Instance.RequestCount(Enums.AdType.interstatial);
        };

        manager.FireAreaPurchased(area);

        Assert.Equal(new[] { area }, seen);
        // The handler saw no request yet, and one exists after the call returns, so the ad is
        // asked for after the subscribers have run. Anything they do on a purchase comes before
        // the interstitial.
        Assert.Equal(0, requestsSeenBySubscriber);
        Assert.Equal(1, AdManager.Instance.RequestCount(Enums.AdType.interstatial));
        // A level change asks for an interstitial as well, which takes the count from 1 to 2.
        manager.FireLevelChanged(2);
        Assert.Equal(2, AdManager.Instance.RequestCount(Enums.AdType.interstatial));
    }

    [Fact]
    public void EventsReachTheirSubscribersInOrderAndASubscriberFailureStopsTheRaise()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        var calls = new List<string>();
        manager.ADD_GAME_PROGRESS += (p, d) => calls.Add($"first {p.X} {d}");
        // The exception leaves FireAddGameProgress and reaches its caller, and handlers subscribed
        // after this one are skipped, so "third" is never recorded. Subscribers must not count on
        // being isolated from one another.
        manager.ADD_GAME_PROGRESS += (_, _) => throw new InvalidOperationException("broken subscriber");
        manager.ADD_GAME_PROGRESS += (_, _) => calls.Add("third");
        manager.FLY_TO_REMOVE_CASH += p => calls.Add($"cash {p.Y}");
        manager.ON_NOTIFICATION_NEED_LVL += (_, lvl) => calls.Add($"need {lvl}");

        Assert.Throws<InvalidOperationException>(() => manager.FireAddGameProgress(new Vector3(4, 0, 0), 3));
        manager.FireFlyToRemoveCash(new Vector3(0, 2, 0));
        manager.FireNotificationNeedLvl(Vector3.Zero, 5);
        // This test subscribes nothing to these last two events; raising them must neither throw
        // nor add to the calls.
        manager.FireElevatorPurchased();
        manager.FireProgressChanged(1);

        Assert.Equal(new[] { "first 4 3", "cash 2", "need 5" }, calls);
    }

    [Fact]
    public void RoomsToiletsAndAreasAreSearchedInRegistrationOrder()
    {
        var (scene, manager) = Build();
        using var _ = scene;
        // Areas first, as the entity module builds them: a room looks up its area when it is built.
        manager.Areas.Add(new AreaController(scene.Get<AreaView>("Area1"), scene.Context));
        manager.Areas.Add(new AreaController(scene.Get<AreaView>("Area2"), scene.Context));
        var roomA = new RoomController(scene.Get<RoomView>("RoomA"), scene.Context);
        var roomB = new RoomController(scene.Get<RoomView>("RoomB"), scene.Context);
        var roomC = new RoomController(scene.Get<RoomView>("RoomC"), scene.Context);
        manager.Rooms.AddRange(new[] { roomA, roomB, roomC });
        var wcA = new ToiletController(scene.Get<ToiletView>("WcA"), scene.Context);
        var wcB = new ToiletController(scene.Get<ToiletView>("WcB"), scene.Context);
        manager.Toilets.AddRange(new[] { wcA, wcB });

        // Room 0 of area 1 is bought from the start and so becomes available when built; reserve it again.
        roomA.IsAvailable = false;
        // With room 0 reserved nothing is free, since rooms 1 and 2 have not been made available.
        Assert.Null(manager.FindAvailableRoom());
        roomC.IsAvailable = true;
        roomB.IsAvailable = true;
        // Room C was freed first, but B comes earlier in Rooms, so the list order decides and not
        // the order of becoming available.
        Assert.Same(roomB, manager.FindAvailableRoom());

        // Both toilets are in area 2 but neither is bought, so there is no match. Buying the
        // second makes the search pass over the first and return it, while area 1 has no toilet at
        // all.
        Assert.Null(manager.FindToilet(2));
        wcB.Model.IsPurchased = true;
        Assert.Same(wcB, manager.FindToilet(2));
        Assert.Null(manager.FindToilet(1));

        Assert.Equal(2, manager.FindArea(2)!.Number);
        // Has to run before the lookup of area 9, which logs an error on purpose. It shows that
        // the successful lookups so far logged none.
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Error);
        // A missing area gives null and an error line instead of an exception, so callers must
        // handle null.
        Assert.Null(manager.FindArea(9));
        Assert.Contains((LogLevel.Error, "Error. Area 9 not found"), scene.Log.Lines);
    }
}
