/*
 * Generates the JSON text of a small hotel from Room records, loads it through SceneFixture and
 * starts an EntityModule on it. Start calls Json, which appends one RoomJson block per room, and
 * that in turn uses Construction for every part with switchable meshes. Parts refer to each other
 * as "#id" and use their names as ids, so room names must differ within a scene. Saved data has to
 * be in the store before Start, since rooms choose their first state while starting. The caller
 * owns the returned scene and disposes it.
 */
using System.Text;
using Hotel.Engine.Storage;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Tests.Places.Areas;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Rooms;

/// <summary>
/// Writes small hotel scenes with areas 1 (bought from the start) and 2 (level 2) and fully dressed rooms,
/// and the room look picker, and starts the entity module on them. Per room R the objects are named "R.Meshes", "R.Inside{i}" (three
/// looks), "R.Outside{i}", "R.Hidden{i}", "R.Bought{i}" (two levels each), "R.Dark", "R.Bed{b}.Made{i}" and
/// "R.Bed{b}.Unmade{i}".
/// </summary>
internal static class RoomScene
{
    /// <summary>One room of the scene; its level rows have the upgrade price and progress targets 0, 2, 4, ....</summary>
    public sealed record Room(string Name, int Number, int Area = 1, int Price = 0, int Target = 0, int Reward = 5,
        int UpdateReward = 2, float Stay = 1f, int Beds = 1, int Levels = 3, float Cleaning = 0.5f, int UpdatePrice = 3);

    /// <summary>Loads the scene and starts the entity module on it.</summary>
    public static (SceneFixture Scene, EntityModule Module) Start(InMemoryKeyValueStore? store, params Room[] rooms)
    {
        // The picker names "Slot" as its slot prefab, so that prefab is handed over as an extra
        // file next to the scene.
        var scene = SceneFixture.Load(Json(rooms), store: store, files: ("prefabs/Slot.json", Slot));
        var module = new EntityModule(scene.Get<EntityModuleView>("Hotel"));
        scene.Start(module);
        return (scene, module);
    }

    /// <summary>A save of hotel 1 at <paramref name="progress"/> and hotel level <paramref name="hotelLvl"/>.</summary>
    public static InMemoryKeyValueStore Saved(int progress = 0, int hotelLvl = 1)
    {
        // Only the progress and level of the hotel are written. Tests add room keys such as
        // "IsPurchasedHotel1Room1" to the returned store before they call Start.
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelProgress1", progress);
        store.SetInt("HotelLvl1", hotelLvl);
        return store;
    }

    /// <summary>Runs frames of 1/60 s, ticking the level timer after each as the start object does in the game.</summary>
    public static void Frames(SceneFixture scene, int frames)
    {
        // Sixty rounds make one second: a stay of 1 s is still running after 55 rounds (0.92 s)
        // and is over after 65 (1.08 s).
        for (int i = 0; i < frames; i++)
        {
            scene.StepFrames(1);
            scene.Timer.Update();
        }
    }

    /// <summary>The room with the number.</summary>
    public static RoomController RoomOf(SceneFixture scene, int number) => scene.GameManager.Rooms.First(r => r.View.Config.Number == number);

    /// <summary>Whether the object's own flag is on.</summary>
    public static bool Shown(SceneFixture scene, string name) => AreaScene.Find(scene, name).ActiveSelf;

    /// <summary>
    /// The smallest prefab that can serve as a slot: one object with the slot component and neither
    /// icon nor button.
    /// </summary>
    private const string Slot = """{"object": {"name": "Slot", "components": [{"type": "RoomSlotView"}]}}""";

    /// <summary>The scene text.</summary>
    public static string Json(params Room[] rooms)
    {
        var sb = new StringBuilder();
        // The template ends inside the hotel's children list and leaves it open, so that rooms can
        // be appended behind Area2.
        sb.Append("""
            {"objects": [
              {"name": "Interface", "components": [{"type": "GameView", "Huds": ["#picker"]}], "children": [
                {"name": "Picker", "id": "picker", "active": false, "components": [{"type": "RoomUpgradeHudView", "roomSlotPrefab": "Slot"}]}]},
              {"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}], "children": [
              {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
              {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2, "PricePurchase": 1},
                "itemBuyUpdateView": "#area2Zone"}], "children": [{"name": "Area2Zone", "id": "area2Zone", "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]}]}
            """);
        // Area2 always stands before the rooms, so a leading comma is right for each of them, and
        // a scene without rooms is still valid JSON.
        foreach (var room in rooms) { sb.Append(',').Append(RoomJson(room)); }
        // Closes, in this order, the hotel's children, the hotel, the object list and the root.
        sb.Append("]}]}");
        return sb.ToString();
    }

    /// <summary>
    /// Builds one room with all its parts as children. In the templates with two dollar signs a
    /// single brace is literal JSON and a double brace inserts a value.
    /// </summary>
    private static string RoomJson(Room r)
    {
        string n = r.Name;
        var lvls = new List<string>();
        for (int i = 0; i < r.Levels; i++)
        {
            // The row depends on the level index: level 0 has target 0, entrance fee 10 and stay
            // fee 20, while level 2 has 4, 12 and 30. Tests that expect 20 in the pile rely on the
            // row of level 0.
            lvls.Add($$"""{"PriceUpdate": {{r.UpdatePrice}}, "TargetUpdateProgress": {{2 * i}}, "CleaningTime": {{r.Cleaning}}, "EntranceFee": {{10 + i}}, "StayFee": {{20 + 5 * i}}}""");
        }
        var beds = new List<string>();
        var bedRefs = new List<string>();
        for (int b = 0; b < r.Beds; b++)
        {
            // The same text is the bed's name, its id and the prefix of its Made and Unmade parts,
            // so the references below resolve only while all of them use it.
            string bed = $"{n}.Bed{b}";
            bedRefs.Add($"\"#{bed}\"");
            // Bed b stands at x = b, so several beds in one room do not share a place. Its two
            // looks are separate constructions, given to the item as "available" and "used".
            beds.Add($$"""
                {"name": "{{bed}}", "id": "{{bed}}", "position": [{{b}}, 0, 1],
                 "components": [{"type": "ItemReusableView", "itemType": "Clean", "available": "#{{bed}}.Made", "used": "#{{bed}}.Unmade"}],
                 "children": [{{Construction($"{bed}.Made", 3)}}, {{Construction($"{bed}.Unmade", 3)}}]}
                """);
        }
        // Rooms stand 5 units apart by number, with room 0 at the origin, so different numbers
        // give different places. Each "#" reference in the component needs a child with exactly
        // that id further down; renaming one side alone breaks the link.
        return $$"""
            {"name": "{{n}}", "position": [{{r.Number * 5}}, 0, 0], "components": [{"type": "RoomView", "entityType": "Room",
               "config": {"Number": {{r.Number}}, "Area": {{r.Area}}, "PricePurchase": {{r.Price}}, "TargetPurchaseProgress": {{r.Target}},
                          "PurchaseProgressReward": {{r.Reward}}, "UpdateProgressReward": {{r.UpdateReward}}, "StayDuration": {{r.Stay}},
                          "Lvls": [{{string.Join(", ", lvls)}}]},
               "items": [{{string.Join(", ", bedRefs)}}], "itemBuyUpdateView": "#{{n}}.Zone", "hudView": "#{{n}}.Hud",
               "cashPileView": "#{{n}}.Pile", "itemCashPileView": "#{{n}}.PileZone", "meshesHolder": "#{{n}}.Meshes",
               "outsideWalls": "#{{n}}.Outside", "wallsHiddenStateHolder": "#{{n}}.HiddenWalls", "wallsPurchasedStateHolder": "#{{n}}.BoughtWalls",
               "insideWalls": "#{{n}}.Inside", "lightDark": "#{{n}}.Dark", "customerPosition": "#{{n}}.Guest"}],
             "children": [
              {"name": "{{n}}.Zone", "id": "{{n}}.Zone", "position": [0, 0, -2], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]},
              {"name": "{{n}}.Hud", "id": "{{n}}.Hud", "position": [0, 2, -2], "components": [{"type": "EntityHudView"}]},
              {"name": "{{n}}.Pile", "id": "{{n}}.Pile", "position": [1, 0, -1], "components": [{"type": "CashPileView"}]},
              {"name": "{{n}}.PileZone", "id": "{{n}}.PileZone", "position": [1, 0, -1], "components": [{"type": "ItemView", "itemType": "CashPile"}]},
              {"name": "{{n}}.Guest", "id": "{{n}}.Guest", "position": [0, 0, -0.5]},
              {"name": "{{n}}.Meshes", "id": "{{n}}.Meshes", "children": [
                {{Construction($"{n}.Inside", 3, "ConstructionInsideView", ", \"icons\": [\"LookA\", \"LookB\", \"LookC\"]")}},
                {"name": "{{n}}.Dark", "id": "{{n}}.Dark"}]},
              {{Construction($"{n}.Outside", 2)}},
              {"name": "{{n}}.HiddenWalls", "id": "{{n}}.HiddenWalls", "children": [{{Construction($"{n}.Hidden", 2)}}]},
              {"name": "{{n}}.BoughtWalls", "id": "{{n}}.BoughtWalls", "children": [{{Construction($"{n}.Bought", 2)}}]},
              {{string.Join(", ", beds)}}
             ]}
            """;
    }

    /// <summary>
    /// Writes a parent with numbered mesh children and lists them in index order: "R.Hidden" with 2
    /// meshes gives R.Hidden0 and R.Hidden1. The extra text is inserted right behind the mesh list,
    /// so it must be empty or begin with a comma, as the icons of the inside walls do.
    /// </summary>
    private static string Construction(string name, int meshes, string type = "ConstructionItemView", string extra = "")
    {
        var refs = new List<string>();
        var children = new List<string>();
        for (int i = 0; i < meshes; i++)
        {
            // The reference and the child's id are built from the same name and index, so they
            // always match.
            refs.Add($"\"#{name}{i}\"");
            children.Add($$"""{"name": "{{name}}{{i}}", "id": "{{name}}{{i}}"}""");
        }
        return $$"""
            {"name": "{{name}}", "id": "{{name}}", "components": [{"type": "{{type}}", "meshes": [{{string.Join(", ", refs)}}]{{extra}}}],
             "children": [{{string.Join(", ", children)}}]}
            """;
    }
}
