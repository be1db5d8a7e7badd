/*
 * Checks how the entity module turns the views of a loaded hotel into controllers, and what it
 * leaves in the game manager and the level table. Level describes one hotel with active and
 * inactive places, a nested room and two elevators; Build starts a module on it. The tests then
 * read the manager's lists, the progress limits, the elevator that was kept, the emptied registry
 * after disposal, and the error for a room whose area doesn't exist.
 */
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Entities;

public sealed class EntityModuleTests
{
    /// <summary>
    /// Three empty level rows allow two upgrades, so a room is worth 5 for its purchase plus 2 for
    /// each upgrade: 5 + 2 * 2 = 9. With three dollar signs only triple braces are filled in, and
    /// the JSON's own braces stay as text.
    /// </summary>
    private static string Room(string name, int number, int area, bool active = true) =>
        $$$"""
        {"name": "{{{name}}}", "active": {{{(active ? "true" : "false")}}}, "components": [{"type": "RoomView", "entityType": "Room",
          "config": {"Number": {{{number}}}, "Area": {{{area}}}, "PurchaseProgressReward": 5, "UpdateProgressReward": 2, "Lvls": [{}, {}, {}]}}]}
        """;

    /// <summary>
    /// The inactive places would do harm if they were built: AreaOff repeats number 1, and RoomOff
    /// names area 9, which no area has. RoomB sits one level deeper than its neighbours, to show
    /// that nesting doesn't change the order.
    /// </summary>
    private static readonly string Level = $$$"""
        {"objects": [
          {"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}], "children": [
            {"name": "Areas", "children": [
              {"name": "AreaOne", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
              {"name": "AreaTwo", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2, "PricePurchase": 150}}]},
              {"name": "AreaOff", "active": false, "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1}}]}
            ]},
            {"name": "Rooms", "children": [
              {{{Room("RoomA", 0, 1)}}},
              {"name": "Wing", "children": [ {{{Room("RoomB", 1, 2)}}} ]},
              {{{Room("RoomC", 2, 1)}}},
              {{{Room("RoomOff", 3, 9, active: false)}}}
            ]},
            {"name": "Lift", "components": [{"type": "ElevatorView", "entityType": "Elevator", "config": {"Area": 2, "PricePurchase": 500}}]},
            {"name": "SpareLift", "components": [{"type": "ElevatorView", "entityType": "Elevator", "config": {"Area": 2}}]}
          ]}
        ]}
        """;

    private static EntityModule Build(SceneFixture scene)
    {
        var module = new EntityModule(scene.Get<EntityModuleView>("Hotel"));
        scene.Start(module);
        return module;
    }

    [Fact]
    public void ActiveViewsBecomeControllersInHierarchyOrderAndFillTheLevelTable()
    {
        using var scene = SceneFixture.Load(Level);
        var manager = scene.GameManager;

        Build(scene);

        Assert.Equal(new[] { "Hotel1Area1", "Hotel1Area2" }, manager.Areas.Select(a => a.Model.ID));
        Assert.Equal(new[] { "Hotel1Room0", "Hotel1Room1", "Hotel1Room2" }, manager.Rooms.Select(r => r.Model.ID));
        // The entity list equals the room list here, so neither the areas nor the elevator are
        // entered in it.
        Assert.Equal(manager.Rooms.Cast<EntityController>(), manager.Entities);
        // The module renames the object to the place's ID; in the scene text it was called
        // AreaTwo.
        Assert.Equal("Hotel1Area2", manager.Areas[1].View.GameObject.Name);
        Assert.True(manager.Areas[0].Model.IsPurchased);
        Assert.False(manager.Areas[1].Model.IsPurchased);
        Assert.True(manager.Rooms[0].Model.IsPurchased);
        Assert.Equal(9, manager.Rooms[0].GetTotalReward());

        var level = scene.Context.Get<LevelView>();
        Assert.Equal(3, level.MaxLevels);
        // The limits add up over the levels: level 1 has RoomA and RoomC, 2 * 9 = 18, and level 2
        // adds RoomB of area 2 for 27.
        Assert.Equal(18, level.MaxProgress(1));
        Assert.Equal(27, level.MaxProgress(2));
        // One line for each active area; AreaOff leaves none.
        Assert.Equal(2, scene.Log.Lines.Count(l => l.Message == "Change state Hotel.Game.Places.Areas.AreaInitializeState"));
    }

    [Fact]
    public void OnlyTheFirstElevatorIsKeptAndItWaitsForTheLastLevel()
    {
        using var scene = SceneFixture.Load(Level);
        // The spare is fetched before Build, because the module destroys it.
        var spare = scene.Get<ElevatorView>("SpareLift");

        Build(scene);
        scene.StepFrames(1);

        var elevator = scene.GameManager.Elevator!;
        Assert.Equal("Hotel1Elevator2", elevator.Model.ID);
        Assert.Equal(2, elevator.Model.NextHotel);
        // The target is not in the elevator's config: it equals the hotel's number of levels, 3.
        Assert.Equal(3, elevator.Model.TargetPurchaseValue);
        Assert.True(spare.IsDestroyed);
        Assert.False(elevator.View.IsDestroyed);
    }

    [Fact]
    public void DisposingTheModuleEmptiesTheRegistryAndStopsTheAreas()
    {
        using var scene = SceneFixture.Load(Level);
        var manager = scene.GameManager;
        var module = Build(scene);

        module.Dispose();

        Assert.Empty(manager.Areas);
        Assert.Empty(manager.Rooms);
        Assert.Empty(manager.Entities);
        Assert.Empty(module.Cleaners);
    }

    [Fact]
    public void ARoomInAnAreaTheHotelLacksIsAContentError()
    {
        // The replaced text occurs only in RoomC, since the config of AreaTwo has TargetLvl after
        // its number. It must match the wording the Room helper writes: with no match, Replace
        // returns the level unchanged and nothing is thrown.
        using var scene = SceneFixture.Load(Level.Replace("\"Number\": 2, \"Area\": 1", "\"Number\": 2, \"Area\": 7"));

        var error = Assert.Throws<KeyNotFoundException>(() => Build(scene));

        Assert.Contains("no area has the number 7", error.Message);
    }
}
