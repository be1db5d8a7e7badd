/*
 * Builds the small hotel on which the elevator state tests run. The constructor writes the saved
 * level and purchases into an in-memory store, lists the build's scenes, loads the fixture,
 * creates the hero and only then starts the entity module, so the elevator picks its first state
 * from data already in place. Tests then reach the elevator through the game manager, advance time
 * with the frame helpers and read object flags with Shown.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Places.Reception;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Elevator;

/// <summary>
/// A hotel of two areas (1 bought from the start, 2 opening at level 2) with one elevator standing in area
/// <c>area</c> at (10, 0, 0), a build list of <c>scenes</c> scenes, and the real hero at the origin. The
/// entity module builds everything, so the elevator's target level is 3.
/// </summary>
internal sealed class ElevatorScene : IDisposable
{
    /// <summary>
    /// Child positions are local to their parent: the zone at (0, 0, -2) under the lift at (10, 0,
    /// 0) stands at (10, 0, -2) in the world. The doors are authored at x 0.3 and -0.2, neither of
    /// them the closed position 0, so a door test can see x being set while y and z stay. The
    /// __AREA__ token must be replaced by a number before the text is valid JSON.
    /// </summary>
    private const string Json = """
        {"objects": [{"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}], "children": [
          {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
          {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2, "PricePurchase": 1},
            "itemBuyUpdateView": "#area2Zone"}], "children": [{"name": "Area2Zone", "id": "area2Zone", "position": [-20, 0, 0],
            "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]}]},
          {"name": "Lift", "position": [10, 0, 0], "components": [{"type": "ElevatorView", "entityType": "Elevator",
             "config": {"Area": __AREA__, "PricePurchase": 3}, "hudView": "#hud", "itemBuyUpdateView": "#zone", "meshesHolder": "#meshes",
             "showHudItemView": "#entry", "leftDoor": "#left", "rightDoor": "#right", "outsideWalls": "#outside",
             "wallsHiddenStateHolder": "#hiddenWalls", "wallsPurchasedStateHolder": "#boughtWalls"}],
           "children": [
             {"name": "Meshes", "id": "meshes", "children": [
               {"name": "Left", "id": "left", "position": [0.3, 1, -0.6]},
               {"name": "Right", "id": "right", "position": [-0.2, 1, -0.7]}]},
             {"name": "Zone", "id": "zone", "position": [0, 0, -2], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]},
             {"name": "Entry", "id": "entry", "position": [0, 0, -1.5], "components": [{"type": "ItemView", "itemType": "ShowHud"}]},
             {"name": "Hud", "id": "hud", "position": [0, 3, -2], "components": [{"type": "EntityHudView"}]},
             {"name": "Outside", "id": "outside", "components": [{"type": "ConstructionItemView", "meshes": ["#o1", "#o2", "#o3"]}],
              "children": [{"name": "O1", "id": "o1"}, {"name": "O2", "id": "o2"}, {"name": "O3", "id": "o3"}]},
             {"name": "HiddenWalls", "id": "hiddenWalls", "children": [
               {"name": "Closed", "components": [{"type": "ConstructionItemView", "meshes": ["#closed1"]}], "children": [{"name": "Closed1", "id": "closed1"}]}]},
             {"name": "BoughtWalls", "id": "boughtWalls", "children": [
               {"name": "Open", "components": [{"type": "ConstructionItemView", "meshes": ["#open1"]}], "children": [{"name": "Open1", "id": "open1"}]}]}
           ]}
        ]}]}
        """;

    /// <summary>
    /// The elevator leads to hotel 2, so the build list needs at least 3 scenes for its target to
    /// exist. The areaBought flag concerns area 2 even when the elevator itself stands in area 1.
    /// </summary>
    public ElevatorScene(int scenes = 3, int area = 2, bool areaBought = true, int hotelLvl = 1, bool bought = false)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelLvl1", hotelLvl);
        if (areaBought) { store.SetInt("IsPurchasedHotel1Area2", 1); }
        // The number that ends the elevator's ID is the next hotel, not its area, so this key
        // holds for either value of the area argument.
        if (bought) { store.SetInt("IsPurchasedHotel1Elevator2", 1); }
        var names = new List<string> { "\"Test\"" };
        var files = new List<(string, string)> { ("prefabs/Player.json", TestContent.Read("prefabs/Player.json")) };
        // Index 0 is taken by "Test". With 3 scenes the loop adds Hotel1 and Hotel2, filling
        // indexes 0 to 2; with 2 scenes it stops at Hotel1 and index 2 is missing.
        for (int i = 1; i < scenes; i++)
        {
            names.Add($"\"Hotel{i}\"");
            files.Add(($"scenes/Hotel{i}.json", "{\"objects\": []}"));
        }
        files.Add(("scenes/build.json", "{\"scenes\": [" + string.Join(", ", names) + "]}"));
        Scene = SceneFixture.Load(Json.Replace("__AREA__", area.ToString()), store: store, files: files.ToArray());

        // At the origin the hero is 10 away from the lift, beyond the distance of 5 within which a
        // bought elevator opens its doors, so a test has to move him to see them open.
        Player = SceneObjects.Hero(Scene, Vector3.Zero);

        Module = new EntityModule(Scene.Get<EntityModuleView>("Hotel"));
        Scene.Start(Module);
    }

    public SceneFixture Scene { get; }

    public EntityModule Module { get; }

    public PlayerController Player { get; }

    /// <summary>
    /// Read from the manager on each call and filled by starting the module. The null-forgiving
    /// mark checks nothing at run time.
    /// </summary>
    public ElevatorController Elevator => Scene.GameManager.Elevator!;

    /// <summary>Whether the object's own flag is on.</summary>
    public bool Shown(string name) => SceneObjects.Shown(Scene, name);

    /// <summary>Runs frames of 1/60 s with the level timer ticking.</summary>
    public void Frames(int frames) => SceneObjects.Frames(Scene, frames);

    /// <summary>Runs frames until the clock passes a whole second.</summary>
    public void FramesPastWholeSecond() => SceneObjects.FramesPastWholeSecond(Scene);

    /// <summary>
    /// The module goes first, while the scene its controllers were built on still exists.
    /// </summary>
    public void Dispose()
    {
        Module.Dispose();
        Scene.Dispose();
    }
}
