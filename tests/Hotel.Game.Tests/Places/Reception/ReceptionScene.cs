/*
 * Builds the small hotel the reception tests share and gives them short access to its parts. The
 * constructor writes saved values into the store, generates the scene's JSON, loads it together
 * with the real character templates, places the hero and then starts the two modules. Tests
 * advance time through the frame methods, which pass on to SceneObjects so that the level timer is
 * ticked with each frame. Dispose stops the modules before the scene they work on.
 */
using System.Numerics;
using System.Text;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Reception;

/// <summary>
/// A hotel with the spawn point at (0, 0, -10), area 1, <c>rooms</c> bought rooms of area 1 (entrance fee
/// 10 at level 0, 12 at level 1) and the reception: <c>desks</c> desks at (-2 + 2i, 0, 1), a four-place
/// line at z = -1 ... -4, an upgrade zone at (6, 0, 0) and level rows with the given receptionist counts
/// (upgrade price 2, progress target 0). Guests come from the real guest template, receptionists from the
/// real receptionist template; the hero is the real one, standing idle at (0, 0, -20). The reception module
/// and the entity module start in the order of a play period.
/// </summary>
internal sealed class ReceptionScene : IDisposable
{
    public static readonly Vector3 Spawn = new(0, 0, -10);
    public static readonly Vector3 Away = new(0, 0, -20);

    public ReceptionScene(int rooms = 1, int desks = 3, int[]? receptionists = null, int lvl = 0, InMemoryKeyValueStore? store = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        // Saved values go in before the scene is loaded and the modules start. The loop begins at
        // 1, so rooms: 2 writes only the key of room 1; room 0 is usable without one.
        for (int r = 1; r < rooms; r++) { Store.SetInt($"IsPurchasedHotel1Room{r}", 1); }
        // Level 0 writes nothing, so a level already present in a store passed by the test is
        // kept.
        if (lvl > 0) { Store.SetInt("LvlHotel1Reception0", lvl); }
        var config = new GameConfig { DefaultHotel = 1, ReceptionItemRadius = 0.75f, ToiletVisitsCountMax = 3 };
        Scene = SceneFixture.Load(Json(rooms, desks, receptionists ?? new[] { 0, 1, 2 }), config, Store,
            ("prefabs/Player.json", TestContent.Read("prefabs/Player.json")),
            ("prefabs/Guest0.json", TestContent.Read("prefabs/Guest0.json")),
            ("prefabs/Receptionist.json", TestContent.Read("prefabs/Receptionist.json")));
        // The hero is registered with the game manager before any module starts. The helper enters
        // no state, so the idle state must be set here.
        Player = SceneObjects.Hero(Scene, Away);
        Player.SwitchToState(new PlayerIdleState());

        Module = new ReceptionModule(Scene.Get<ReceptionModuleView>("Hotel"));
        Scene.Start(Module);
        Entities = new EntityModule(Scene.Get<EntityModuleView>("Hotel"));
        Scene.Start(Entities);
    }

    public InMemoryKeyValueStore Store { get; }

    public SceneFixture Scene { get; }

    public ReceptionModule Module { get; }

    public EntityModule Entities { get; }

    public PlayerController Player { get; }

    public ReceptionController Reception => Module.Reception!;

    public ItemReceptionController Desk(int i) => Reception.Items[i];

    public RoomController Room(int i) => Scene.GameManager.Rooms[i];

    public void Frames(int frames) => SceneObjects.Frames(Scene, frames);

    public void FramesPastWholeSecond() => SceneObjects.FramesPastWholeSecond(Scene);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="max"/>.</summary>
    public int FramesUntil(Func<bool> condition, int max = 600)
    {
        // The condition is tested before each frame, so one that already holds returns 0 without
        // running any. With max = 150 it is tested once more after frame 150, so a result reached
        // by the last frame still counts.
        for (int i = 0; i < max; i++)
        {
            if (condition()) { return i; }
            Frames(1);
        }
        if (condition()) { return max; }
        throw new TimeoutException($"The condition did not hold within {max} frames.");
    }

    public void Dispose()
    {
        Module.Dispose();
        Entities.Dispose();
        Scene.Dispose();
    }

    /// <summary>
    /// Writes the scene text piece by piece, with the object tree left open between the pieces, so
    /// the order of the appends matters. In the interpolated pieces three braces mark a value,
    /// which lets single JSON braces stand as they are.
    /// </summary>
    private static string Json(int rooms, int desks, int[] receptionists)
    {
        var sb = new StringBuilder();
        // The hotel's list of children stays open at the end; every later child therefore starts
        // with its own comma, and the text stays valid with zero rooms. The guest pool's count of
        // 2 is below the four guests the line opens with.
        sb.Append("""
            {"objects": [{"name": "Hotel", "components": [
               {"type": "LevelView", "unitSpawnPoint": "#spawn"}, {"type": "EntityModuleView"},
               {"type": "ReceptionModuleView", "receptionView": "#reception", "customers": ["#guests"], "receptionist": "#receptionists"}],
             "children": [
              {"name": "Spawn", "id": "spawn", "position": [0, 0, -10]},
              {"name": "Guests", "id": "guests", "components": [{"type": "ComponentPoolFactory", "prefab": "Guest0", "count": 2}]},
              {"name": "Receptionists", "id": "receptionists", "components": [{"type": "ComponentPoolFactory", "prefab": "Receptionist", "count": 1}]},
              {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]}
            """);
        for (int r = 0; r < rooms; r++)
        {
            // Rooms stand 4 apart along x: room 0 at -8, room 1 at -4. The number in each id keeps
            // references such as "#bed1" within their own room, and the position in Lvls is the
            // level, so index 1 holds the fee of 12.
            sb.Append($$$"""
                ,{"name": "Room{{{r}}}", "position": [{{{-8 + 4 * r}}}, 0, 8], "components": [{"type": "RoomView", "entityType": "Room",
                   "customerPosition": "#spot{{{r}}}", "items": ["#bed{{{r}}}"],
                   "config": {"Number": {{{r}}}, "Area": 1, "StayDuration": 30, "Lvls": [
                     {"CleaningTime": 1, "EntranceFee": 10, "StayFee": 20, "PriceUpdate": 0}, {"CleaningTime": 1, "EntranceFee": 12, "StayFee": 25, "PriceUpdate": 5}]}}],
                 "children": [
                   {"name": "Bed{{{r}}}", "id": "bed{{{r}}}", "position": [0, 0, 1], "components": [{"type": "ItemReusableView", "itemType": "Clean"}]},
                   {"name": "Spot{{{r}}}", "id": "spot{{{r}}}", "position": [0, 0, 0.5]}]}
                """);
        }
        // Every desk is needed twice, as a reference in the reception's item list and as a child
        // object. The order of the references decides what Desk(i) returns, so desk 0 is the one
        // at x = -2.
        var deskRefs = new List<string>();
        var deskObjects = new List<string>();
        for (int d = 0; d < desks; d++)
        {
            deskRefs.Add($"\"#desk{d}\"");
            deskObjects.Add($$$"""
                {"name": "Desk{{{d}}}", "id": "desk{{{d}}}", "position": [{{{-2 + 2 * d}}}, 0, 1], "components": [{"type": "ItemFillBarView", "itemType": "ReceptionDesk",
                   "fillBar": {"Holder": "#bar{{{d}}}", "Fill": "#fill{{{d}}}"}}],
                 "children": [{"name": "Bar{{{d}}}", "id": "bar{{{d}}}", "active": false, "children": [
                   {"name": "Fill{{{d}}}", "id": "fill{{{d}}}", "components": [{"type": "UIImage"}]}]}]}
                """);
        }
        // One row per count, where the index is the reception level: { 0, 1, 2 } means no
        // receptionist at level 0 and two at level 2.
        var rows = new List<string>();
        foreach (var count in receptionists) { rows.Add($$$"""{"TargetUpdateProgress": 0, "ReceptionistCount": {{{count}}}, "Price": 2}"""); }
        // The comma after the desks is written only if there are any; without that check a scene
        // with no desks would not parse. P0 to P3 are listed front to back because child order is
        // the line's order. The tail closes the hotel and adds the game view and camera rig as
        // separate root objects, which the upgrade test needs for its camera checks.
        sb.Append($$$"""
            ,{"name": "Reception", "id": "reception", "components": [{"type": "ReceptionView", "entityType": "Reception",
               "config": {"Lvls": [{{{string.Join(", ", rows)}}}]}, "line": "#line", "items": [{{{string.Join(", ", deskRefs)}}}],
               "itemBuyUpdateView": "#zone", "hudView": "#hud", "cashPileView": "#pile", "itemCashPileView": "#pileZone"}],
             "children": [
               {{{string.Join(", ", deskObjects)}}}{{{(desks > 0 ? "," : "")}}}
               {"name": "Line", "id": "line", "children": [
                 {"name": "P0", "position": [0, 0, -1]}, {"name": "P1", "position": [0, 0, -2]},
                 {"name": "P2", "position": [0, 0, -3]}, {"name": "P3", "position": [0, 0, -4]}]},
               {"name": "Zone", "id": "zone", "position": [6, 0, 0], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]},
               {"name": "Hud", "id": "hud", "position": [6, 2, 0], "components": [{"type": "EntityHudView"}]},
               {"name": "Pile", "id": "pile", "position": [-6, 0, 0], "components": [{"type": "CashPileView"}]},
               {"name": "PileZone", "id": "pileZone", "position": [-6, 0, 0], "components": [{"type": "ItemView", "itemType": "CashPile"}]}
             ]}
            ]},
             {"name": "Game", "components": [{"type": "GameView", "CameraController": "#rig"}]},
             {"name": "CameraRig", "id": "rig", "components": [{"type": "CameraController"}],
              "children": [{"name": "Camera", "position": [0, 0, -10], "components": [{"type": "Camera"}]}]}
            ]}
            """);
        return sb.ToString();
    }
}
