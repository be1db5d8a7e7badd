/*
 * Places the packaged Room prefab in a minimal hotel and checks that its parts are linked and that
 * its states can be told apart on screen. Start loads the scene with the real prefab files and
 * returns the single room. The first test looks at the links right after loading; the second leads
 * the room through purchase, stay and dirty bed, comparing how many shapes are visible.
 */
using Hotel.Engine.Navigation;
using Hotel.Engine.Storage;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Rooms;

/// <summary>The packaged room template: every part a room's states switch is wired and looks different per state.</summary>
public sealed class RoomTemplateTests
{
    /// <summary>
    /// The placed object changes only a few fields of the prefab and takes its config from the
    /// "room" record. The values keep the test short: price 2 needs two paying steps, a stay of 0.5
    /// s is 30 frames, and level 0 pays a fee of 9.
    /// </summary>
    private const string Scene = """
        {"records": {"room": {"Number": 3, "Area": 1, "PricePurchase": 2, "TargetPurchaseProgress": 0, "PurchaseProgressReward": 1,
                              "UpdateProgressReward": 1, "StayDuration": 0.5,
                              "Lvls": [{"CleaningTime": 1, "StayFee": 9}, {"PriceUpdate": 5, "TargetUpdateProgress": 99, "CleaningTime": 1, "StayFee": 12}]}},
         "objects": [{"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}], "children": [
           {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
           {"prefab": "Room", "name": "Suite", "position": [4, 0, 2], "rotation": [0, 90, 0], "components": [{"type": "RoomView", "config": "$room", "cameraAngleSign": 1}]}
         ]}]}
        """;

    private static (SceneFixture Scene, RoomController Room) Start()
    {
        // The prefabs are read from the packaged content and not written here, so a change to the
        // shipped template is what these tests notice.
        var scene = SceneFixture.Load(Scene, store: new InMemoryKeyValueStore(), files: new[]
        {
            ("prefabs/Room.json", TestContent.Read("prefabs/Room.json")),
            ("prefabs/CashPile.json", TestContent.Read("prefabs/CashPile.json")),
            ("prefabs/PileAmountLabel.json", TestContent.Read("prefabs/PileAmountLabel.json")),
            ("prefabs/PurchaseZone.json", TestContent.Read("prefabs/PurchaseZone.json")),
        });
        var module = new EntityModule(scene.Get<EntityModuleView>("Hotel"));
        scene.Start(module);
        return (scene, scene.GameManager.Rooms[0]);
    }

    /// <summary>
    /// Counts the shapes that can be seen: ActiveInHierarchy also needs every parent to be on, so a
    /// part under a switched-off holder counts as 0. A missing root gives 0 as well.
    /// </summary>
    private static int ShownShapes(Hotel.Engine.Scenes.GameObject? root) =>
        root == null ? 0 : root.GetComponentsInChildren<Hotel.Engine.Rendering.ShapeRenderer>().Count(r => r.GameObject.ActiveInHierarchy);

    [Fact]
    public void APlacedRoomTakesItsRecordAndHasEveryPartItsStatesSwitch()
    {
        var (scene, room) = Start();
        using var _ = scene;
        var view = room.View;

        // The scene calls the object "Suite"; the room renames it after its ID, built from hotel 1
        // and number 3.
        Assert.Equal("Hotel1Room3", view.GameObject.Name);
        Assert.Equal(1, room.CameraAngleSign);
        Assert.Single(room.Items);
        Assert.Equal(ItemType.Clean, room.Items[0].Type);
        Assert.Equal(ItemType.CashPile, room.ItemCashPile!.Type);
        Assert.Equal(ItemType.BuyUpdate, room.ItemBuyUpdate!.Type);
        Assert.NotNull(view.HudView);
        Assert.NotNull(view.CashPileView);
        Assert.True(view.InsideWalls!.Meshes.Count >= 3, "a room offers at least three looks");
        // The upgrade screen shows an icon for each look, so the two lists must have the same
        // length.
        Assert.Equal(view.InsideWalls.Meshes.Count, view.InsideWalls.Icons.Count);
        Assert.NotEmpty(view.WallsHiddenState);
        Assert.NotEmpty(view.WallsPurchasedState);
        Assert.NotNull(view.OutsideWalls);
        Assert.False(view.LightDark!.ActiveSelf);
        // The guest needs a place of its own, so the position must not be the room's root.
        Assert.NotSame(view.Transform, view.CustomerPosition);
        Assert.True(System.Numerics.Vector3.Distance(room.ItemBuyUpdate.Transform.Position, room.ItemCashPile.Transform.Position) > 2f,
            "the purchase zone and the pile zone must not overlap, or the hero standing in both only sees the first");
    }

    [Fact]
    public void EachStateOfTheRoomLooksDifferent()
    {
        var (scene, room) = Start();
        using var _ = scene;
        scene.Wallet.Add(Currency.Money, 5);
        var view = room.View;
        var bed = room.Items[0];
        Assert.IsType<RoomReadyToPurchaseState>(room.Current);
        Assert.False(view.MeshesHolder!.ActiveSelf);
        // Counted over all closed walls while the room is unbought; it must be above 0 here and 0
        // after the purchase.
        int closed = view.WallsHiddenState.Sum(w => ShownShapes(w.GameObject));
        Assert.True(closed > 0);
        // The closed walls must also carry an active navigation obstacle, not just look closed.
        Assert.Contains(view.WallsHiddenState, w => w.GetComponentsInChildren<NavObstacle>().Any(o => o.GameObject.ActiveInHierarchy));

        room.ItemBuyUpdate!.FirePlayerOnItem();
        room.ItemBuyUpdate.FirePlayerOnItem();
        scene.StepFrames(1);

        Assert.IsType<RoomAvailableState>(room.Current);
        Assert.Equal(0, view.WallsHiddenState.Sum(w => ShownShapes(w.GameObject)));
        Assert.True(view.WallsPurchasedState.Sum(w => ShownShapes(w.GameObject)) > 0);
        // Kept for the comparison after the stay. Only the number of shapes is compared, so the
        // made and the unmade bed of the template must differ in that number.
        int made = ShownShapes(bed.View.GameObject);
        Assert.True(view.InsideWalls!.Meshes[0].ActiveSelf);

        room.Occupy();
        Assert.True(view.LightDark!.ActiveInHierarchy);
        Assert.True(ShownShapes(view.LightDark) > 0);

        // 40 frames are 0.67 s, past the stay of 0.5 s, so the room is dirty and has been paid.
        RoomScene.Frames(scene, 40);

        Assert.IsType<RoomUsedState>(room.Current);
        Assert.False(view.LightDark.ActiveSelf);
        Assert.Equal(9, room.Model.Cash);
        Assert.NotEqual(made, ShownShapes(bed.View.GameObject));
        Assert.True(bed.View.Bar!.Holder!.ActiveSelf);
    }
}
