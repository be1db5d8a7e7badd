/*
 * Runs the hotel scene checks against a small fixture hotel with one field spoiled at a time, then
 * against the shipped hotel started as a whole game. In the fixture tests the scene is loaded
 * first and HotelSceneValidation.Validate is called by hand with its level and the game model; in
 * the shipped tests the same errors must come out of stepping frames after Boot. Bad scene data
 * ends in a ContentException carrying the file and the problem, while a bad saved level is only
 * corrected and logged. Saved levels go into the key-value store before the fixture is created, so
 * that the game starts with them.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.Content;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

public sealed class HotelSceneValidationTests
{
    /// <summary>
    /// Finds the root of the hotel under test; the null-forgiving mark means a scene without a
    /// LevelView fails in the caller.
    /// </summary>
    private static LevelView Level(SceneFixture scene) => scene.World.FindObjectOfType<LevelView>()!;

    [Fact]
    public void TheGoodFixtureHotelPassesAndKeepsItsSavedLevels()
    {
        var store = new InMemoryKeyValueStore();
        // The key is "Lvl" followed by the room's ID. Level 1 is the last row of this room's
        // two-row table, so it is the highest value that must survive unchanged.
        store.SetInt("LvlHotel1Room1", 1);
        using var scene = SceneFixture.Load(ValidationScene.Good(), store: store);

        HotelSceneValidation.Validate(Level(scene), scene.GameManager.Model);

        Assert.Equal(1, store.GetInt("LvlHotel1Room1"));
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each row gives an object path below Hotel9, a component, a field and the JSON put there,
    /// then the expected place and the start of the expected text. The place reported is not always
    /// the one edited: setting Room0's UpdateProgressReward to 0 leaves the hotel's progress stuck
    /// at 0, so the complaint lands on Area2, whose level 2 can no longer be reached. Likewise,
    /// renumbering Area1 to 4 is reported on the hotel itself, because a new game needs an area 1.
    /// </summary>
    [Theory]
    [InlineData("Areas/Area2", "AreaView", "config.Number", "1", "Hotel9/Areas/Area2 (AreaView).config.Number", "area number 1 is used twice (also by Hotel9/Areas/Area1)")]
    [InlineData("Areas/Area1", "AreaView", "config.Number", "4", "Hotel9 (AreaView).config.Number", "no area has the number 1, which a new game starts with bought")]
    [InlineData("Rooms/Room1", "RoomView", "config.Area", "7", "Hotel9/Rooms/Room1 (RoomView).config.Area", "no area has the number 7 (areas: 1, 2, 3)")]
    [InlineData("Toilet1", "ToiletView", "config.Area", "7", "Hotel9/Toilet1 (ToiletView).config.Area", "no area has the number 7")]
    [InlineData("Cleaner0", "CleanerView", "config.Area", "0", "Hotel9/Cleaner0 (CleanerView).config.Area", "no area has the number 0")]
    [InlineData("Loader0", "LoaderView", "config.Area", "7", "Hotel9/Loader0 (LoaderView).config.Area", "no area has the number 7")]
    [InlineData("Utility", "UtilityView", "config.Area", "7", "Hotel9/Utility (UtilityView).config.Area", "no area has the number 7")]
    [InlineData("Elevator", "ElevatorView", "config.Area", "4", "Hotel9/Elevator (ElevatorView).config.Area", "no area has the number 4")]
    [InlineData("Rooms/Room1", "RoomView", "config.Lvls", "[]", "Hotel9/Rooms/Room1 (RoomView).config.Lvls", "the level table is empty")]
    [InlineData("Reception", "ReceptionView", "config.Lvls", "[]", "Hotel9/Reception (ReceptionView).config.Lvls", "the level table is empty")]
    [InlineData("Cleaner0", "CleanerView", "config.Lvls", "[]", "Hotel9/Cleaner0 (CleanerView).config.Lvls", "the level table is empty")]
    [InlineData("Loader0", "LoaderView", "config.Lvls", "[]", "Hotel9/Loader0 (LoaderView).config.Lvls", "the level table is empty")]
    [InlineData("Areas/Area1/HidingWalls/ToArea2", "HotelWallView", "hideOnArea", "9", "Hotel9/Areas/Area1/HidingWalls/ToArea2 (HotelWallView).hideOnArea", "no area has the number 9 (areas: 1, 2, 3)")]
    [InlineData("Areas/Area1/HidingWalls/ToArea3", "HotelWallView", "hideOnArea", "2", "Hotel9/Areas/Area1/HidingWalls/ToArea3 (HotelWallView).hideOnArea", "area 2 is faced by Hotel9/Areas/Area1/HidingWalls/ToArea2 of the same area already")]
    [InlineData("Rooms/Room1", "RoomView", "config.Number", "0", "Hotel9/Rooms/Room1 (RoomView).config.Number", "room number 0 is used twice (also by Hotel9/Rooms/Room0)")]
    [InlineData("Rooms/Room1", "RoomView", "config.TargetPurchaseProgress", "50", "Hotel9/Rooms/Room1 (RoomView).config.TargetPurchaseProgress", "progress 50 is never reached (the hotel's progress stops at 1, at level 2 of 4)")]
    [InlineData("Toilet1", "ToiletView", "config.TargetPurchaseProgress", "6", "Hotel9/Toilet1 (ToiletView).config.TargetPurchaseProgress", "progress 6 is never reached (the hotel's progress stops at 4, at level 3 of 4)")]
    [InlineData("Rooms/Room0", "RoomView", "config.PurchaseProgressReward", "2", "Hotel9/Rooms/Room0 (RoomView).config.PurchaseProgressReward", "room 0 comes bought with a new game, so this reward is never paid")]
    [InlineData("Rooms/Room0", "RoomView", "config.UpdateProgressReward", "0", "Hotel9/Areas/Area2 (AreaView).config.TargetLvl", "level 2 is never reached (the hotel's progress stops at 0, at level 1 of 4)")]
    [InlineData("Areas/Area3", "AreaView", "config.TargetLvl", "5", "Hotel9/Areas/Area3 (AreaView).config.TargetLvl", "level 5 is never reached")]
    [InlineData("Loader0", "LoaderView", "config.TargetPurchaseProgress", "9", "Hotel9/Loader0 (LoaderView).config.TargetPurchaseProgress", "progress 9 is never reached")]
    [InlineData("Reception", "ReceptionView", "config.Lvls[1].TargetUpdateProgress", "8", "Hotel9/Reception (ReceptionView).config.Lvls[1].TargetUpdateProgress", "progress 8 is never reached")]
    public void ABadSceneStopsTheLoadWithOneLineNamingTheFileTheObjectAndTheField(string path, string component, string field, string json, string where, string what)
    {
        using var scene = SceneFixture.Load(ValidationScene.With(path, component, field, json));

        var error = Assert.Throws<ContentException>(() => HotelSceneValidation.Validate(Level(scene), scene.GameManager.Model));

        Assert.Equal("scenes/Test.json", error.File);
        // Only the start is compared, since some rows leave out the list of areas or the progress
        // figures, and a single edit can add a count of further problems at the end.
        Assert.StartsWith(where + ": " + what, error.Problem);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void SeveralProblemsShowTheFirstAndHowManyMoreThereAre()
    {
        // Area 1 renumbered: no area 1, and the walls and places that name it point nowhere.
        using var scene = SceneFixture.Load(ValidationScene.With("Areas/Area1", "AreaView", "config.Number", "4"));

        // FindProblems returns the whole list without throwing, which lets the test compare it
        // with the single error Validate raises for the same scene.
        var problems = HotelSceneCheck.FindProblems(Level(scene).GameObject);
        var error = Assert.Throws<ContentException>(() => HotelSceneValidation.Validate(Level(scene), scene.GameManager.Model));

        Assert.Equal(6, problems.Count);
        // The listed areas are 2, 3 and 4 because the list shows the numbers after the edit, in
        // which 1 has become 4.
        Assert.Contains(problems, p => p.ToString() == "Hotel9/Areas/Area3/HidingWalls/ToArea1 (HotelWallView).hideOnArea: no area has the number 1 (areas: 2, 3, 4)");
        // The first of the six problems is spelled out in the message, which leaves 6 - 1 = 5 to
        // be counted.
        Assert.EndsWith("(and 5 more)", error.Problem);
    }

    /// <summary>
    /// Levels are row indexes, so a two-row table allows 0 and 1: a saved 9 is held to 1 and a
    /// saved -3 to 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(-3, 0)]
    public void ASavedLevelOutsideTheTableIsHeldToItWithAWarningInsteadOfStoppingTheGame(int saved, int held)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("LvlHotel1Room1", saved);
        using var scene = SceneFixture.Load(ValidationScene.Good(), store: store);

        HotelSceneValidation.Validate(Level(scene), scene.GameManager.Model);

        // The corrected level must be in the store as well, not just in the running model.
        Assert.Equal(held, store.GetInt("LvlHotel1Room1"));
        var warning = Assert.Single(scene.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal($"scenes/Test.json: Hotel9/Rooms/Room1 (RoomView): the saved level {saved} of Hotel1Room1 is outside its level table of 2 rows; it plays level {held}", warning.Message);
    }

    [Fact]
    public void TheShippedHotelStartsOnASaveWhoseRoomLevelIsBeyondItsTable()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("LvlHotel1Room0", 40);
        using var game = GameFixture.Start(store: store);

        var room = game.GameManager!.Rooms.Single(r => r.Model.ID == "Hotel1Room0");
        // The expected level is taken from the room's own table, so adding rows does not break the
        // test as long as 40 stays beyond the end.
        Assert.Equal(room.View.Config.Lvls.Length - 1, room.Model.Lvl);
        Assert.True(room.Model.IsMaxed);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("the saved level 40 of Hotel1Room0"));
    }

    [Fact]
    public void ABadShippedHotelSceneStopsStartUpWithTheSceneFileAndTheField()
    {
        // Replace leaves the text as it is when nothing matches, so the test relies on the scene
        // file writing this field with exactly this spacing; without a match no exception would
        // come.
        string bad = TestContent.Read("scenes/Hotel1.json").Replace("\"hideOnArea\": 2", "\"hideOnArea\": 12");
        using var game = GameFixture.Create(TestContent.RealWith(("scenes/Hotel1.json", bad)));
        game.Boot();

        // Boot itself has to pass; the scene's error is expected to surface within the next five
        // frames.
        var error = Assert.Throws<ContentException>(() => game.StepFrames(5));

        Assert.Equal("scenes/Hotel1.json", error.File);
        Assert.Contains("(HotelWallView).hideOnArea: no area has the number 12", error.Problem);
        Assert.StartsWith("Hotel1/Areas/Area1/", error.Problem);
    }

    [Fact]
    public void AFieldOfASharedRecordIsShownWithTheRecordToEdit()
    {
        var hotel = System.Text.Json.Nodes.JsonNode.Parse(TestContent.Read("scenes/Hotel1.json"))!;
        // The room takes its config from a shared record, so the error has to name both the field
        // on the object and records.room3.Area, the place where an editor would change it.
        hotel["records"]!["room3"]!["Area"] = 9;
        using var game = GameFixture.Create(TestContent.RealWith(("scenes/Hotel1.json", hotel.ToJsonString())));
        game.Boot();

        var error = Assert.Throws<ContentException>(() => game.StepFrames(5));

        Assert.StartsWith("Hotel1/Rooms/Room3 (RoomView).config.Area (records.room3.Area): no area has the number 9 (areas: 1, 2, 3, 4)", error.Problem);
    }

    [Fact]
    public void AMistypedComponentTypeDeepInAHotelIsReportedByTheLoaderWithItsObjectPath()
    {
        string bad = TestContent.Read("scenes/Hotel1.json").Replace("\"type\": \"ToiletView\"", "\"type\": \"ToiletVeiw\"");
        using var game = GameFixture.Create(TestContent.RealWith(("scenes/Hotel1.json", bad)));
        game.Boot();

        var error = Assert.Throws<ContentException>(() => game.StepFrames(5));

        Assert.Equal("scenes/Hotel1.json", error.File);
        Assert.Contains("\"Toilet1\".components[0]: unknown component type \"ToiletVeiw\"", error.Problem);
        // The loader rejects the type itself, so its path is made of JSON indexes and names and
        // not of the slash-separated object path the scene checks use.
        Assert.StartsWith("objects[0] \"Hotel1\".children[", error.Problem);
    }
}
