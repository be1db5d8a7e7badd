/*
 * Loads a small hotel from JSON, builds the area, room and optional toilet controllers over its
 * views, and registers them with the game manager. A test calls Build, makes a guest with Guest,
 * hands it over with CheckIn, then advances time with Step or StepUntil. Frames also drive the
 * scene's timer, so timed stays progress only while the test steps. Disposing the fixture disposes
 * the scene beneath it.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Config;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Tests.Characters.Hero;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Guests;

/// <summary>
/// A small bought hotel for guests: a spawn point, area 1 with one room and (optionally) one toilet block of
/// two cabins and a two-place line, all bought, and a timer driven by the frames. Guests are made from the
/// real guest template and handed over the way the reception does it.
/// </summary>
internal sealed class GuestFixture : IDisposable
{
    /// <summary>
    /// These defaults are written into the level's JSON, so a test passing its own durations to
    /// Build should not compare against them.
    /// </summary>
    public const float StayDuration = 2f;
    public const float ToiletDuration = 1f;

    /// <summary>
    /// Not valid JSON until the constructor has replaced the double-underscore tokens. A value such
    /// as "#bed" refers to the object whose id is "bed", so the two must be renamed together.
    /// </summary>
    private const string Level = """
        {"name": "Level", "components": [{"type": "LevelView", "unitSpawnPoint": "#spawn", "unitRemovePoint": "#remove"}, {"type": "TickDriver"}],
         "children": [
          {"name": "Spawn", "id": "spawn", "position": [0, 0, -6]},
          {"name": "Remove", "id": "remove", "position": [0, 0, -9]},
          {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
          {"name": "Room0", "position": [-3, 0, 2], "components": [{"type": "RoomView", "entityType": "Room",
             "customerPosition": "#bedspot", "items": ["#bed"],
             "config": {"Number": 0, "Area": __ROOMAREA__, "StayDuration": __STAY__, "Lvls": [{"CleaningTime": 2, "EntranceFee": 5, "StayFee": 7}]}}],
           "children": [
             {"name": "Bed", "id": "bed", "position": [0, 0, 1], "components": [{"type": "ItemReusableView", "itemType": "Clean"}]},
             {"name": "BedSpot", "id": "bedspot", "position": [0, 0, 0.5], "rotation": [0, 90, 0]}
           ]}
          __TOILET__
        ]}
        """;

    /// <summary>
    /// Begins with a comma because it is spliced in straight after Room0 in the children list;
    /// without a toilet an empty string goes there and the list stays valid. Cab0 sets an animation
    /// type and Cab1 leaves it out, so the block covers both forms.
    /// </summary>
    private const string Toilet = """
        ,{"name": "Wc0", "position": [4, 0, 2], "components": [{"type": "ToiletView", "entityType": "WC",
             "line": "#line", "items": ["#cab0", "#cab1"],
             "config": {"Number": 0, "Area": 1, "StayFee": 3, "StayDuration": __TOILETSTAY__}}],
           "children": [
             {"name": "Cab0", "id": "cab0", "position": [-1, 0, 1], "components": [{"type": "ItemToiletCabineView", "itemType": "DropInventory",
                "customerPosition": "#c0", "door": "#door0", "unitAngle": 90, "unitAnimationType": "Sit"}],
              "children": [{"name": "Spot", "id": "c0", "position": [0, 0.4, 0]}, {"name": "Door", "id": "door0", "position": [0, 0, -0.5]}]},
             {"name": "Cab1", "id": "cab1", "position": [1, 0, 1], "components": [{"type": "ItemToiletCabineView", "itemType": "DropInventory",
                "customerPosition": "#c1", "door": "#door1", "unitAngle": 270}],
              "children": [{"name": "Spot", "id": "c1"}, {"name": "Door", "id": "door1", "position": [0, 0, -0.5]}]},
             {"name": "Line", "id": "line", "position": [0, 0, -2], "children": [
               {"name": "P0", "position": [0, 0, 0]}, {"name": "P1", "position": [0, 0, -1]}]}
           ]}
        """;

    private readonly ToiletController? _toilet;

    private GuestFixture(bool toilet, int roomArea, float stay, float toiletStay, int visitsMax)
    {
        var store = new InMemoryKeyValueStore();
        // Each place is marked bought under a key such as "IsPurchasedHotel1Room0", where Hotel1
        // matches DefaultHotel below. The flags are stored before the scene loads and before any
        // controller is built on it. The toilet's flag is written even when the block is left out.
        foreach (var id in new[] { "Hotel1Area1", "Hotel1Room0", "Hotel1WC0" }) { store.SetInt("IsPurchased" + id, 1); }
        // The invariant culture keeps a decimal point in the numbers; a locale that writes 0.5 as
        // 0,5 would break the JSON.
        string level = Level
            .Replace("__ROOMAREA__", roomArea.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("__STAY__", stay.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("__TOILET__", toilet ? Toilet.Replace("__TOILETSTAY__", toiletStay.ToString(System.Globalization.CultureInfo.InvariantCulture)) : string.Empty);
        var config = new GameConfig { DefaultHotel = 1, ToiletVisitsCountMax = visitsMax };
        // Guest0 and Guest1 are the figure prefabs supplied to this scene, and Guest looks its
        // template up by these names.
        Scene = SceneFixture.Load("{\"objects\": [" + level + "]}", config, store,
            ("prefabs/Guest0.json", TestContent.Read("prefabs/Guest0.json")),
            ("prefabs/Guest1.json", TestContent.Read("prefabs/Guest1.json")));
        // Connects the level's driver to the scene's timer; this has to happen before the first
        // step so that timed work advances with the frames.
        World.Find("Level")!.GetComponent<TickDriver>()!.Timer = Scene.Timer;

        var gm = Scene.GameManager;
        Area = new AreaController(Scene.Get<AreaView>("Area1"), Scene.Context);
        gm.Areas.Add(Area);
        Room = new RoomController(Scene.Get<RoomView>("Room0"), Scene.Context);
        gm.Rooms.Add(Room);
        if (toilet)
        {
            _toilet = new ToiletController(Scene.Get<ToiletView>("Wc0"), Scene.Context);
            gm.Toilets.Add(_toilet);
        }
    }

    public SceneFixture Scene { get; }

    public World World => Scene.World;

    public GameManager GameManager => Scene.GameManager;

    public AreaController Area { get; }

    public RoomController Room { get; }

    /// <summary>
    /// Throws instead of returning null, so a test that built the hotel without a toilet fails with
    /// a clear message.
    /// </summary>
    public ToiletController Wc => _toilet ?? throw new InvalidOperationException("This hotel has no toilet block.");

    /// <summary>
    /// Repeats the position of the Spawn object in the level JSON; change both together.
    /// </summary>
    public static Vector3 Spawn => new(0f, 0f, -6f);

    public static GuestFixture Build(bool toilet = true, int roomArea = 1, float stay = StayDuration, float toiletStay = ToiletDuration, int visitsMax = 5) =>
        new(toilet, roomArea, stay, toiletStay, visitsMax);

    /// <summary>A guest of template <paramref name="template"/> standing at the spawn point, not yet in a state.</summary>
    public UnitController Guest(string template = "Guest0", int pool = 0)
    {
        var prefab = World.Content.GetPrefab(template);
        var figure = World.Instantiate(prefab, null, Spawn, Quaternion.Identity).GetComponent<UnitView>()!;
        var guest = new UnitController(figure, pool, Scene.Context);
        // Puts the navigation agent itself at the spawn point, in addition to the position the
        // figure was instantiated at.
        figure.Agent.Warp(Spawn);
        return guest;
    }

    /// <summary>Checks <paramref name="guest"/> in as the reception does: its room is recorded, then it walks there.</summary>
    public void CheckIn(UnitController guest)
    {
        // The room is taken and the guest's area and room are recorded before WalkToRoom, which
        // gets no room as an argument. The area comes from the room's config, so the roomArea
        // given to Build reaches the guest here.
        Room.IsAvailable = false;
        guest.Area = Room.Model.Area;
        GameManager.CustomerRoomMap[guest] = Room;
        guest.WalkToRoom();
    }

    public void Step(int frames = 1) => Scene.StepFrames(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; returns the frames stepped.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        // The condition is tested before each step, so one that already holds returns 0 without
        // moving time.
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) { return i; }
            Step();
        }
        // Tests once more after the last step: with maxFrames 3 the condition is checked after 0,
        // 1, 2 and 3 frames, and only then does the wait time out.
        if (condition()) { return maxFrames; }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Dispose() => Scene.Dispose();
}
