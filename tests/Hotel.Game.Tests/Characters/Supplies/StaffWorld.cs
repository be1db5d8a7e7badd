using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Config;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Characters.Supplies;

/// <summary>
/// A small hotel for the staff and supply tests: two bought areas, the utility (from its real template)
/// with a pool of rolls, a hero (from its real template), a camera rig, two toilet cabins and two beds, and
/// optional loaders and cleaners. The timer runs with the world's frames. Nothing walks on a floor, so
/// figures go in straight lines. Cabins and beds stand in for the toilet blocks and rooms: a test opens
/// them the way their places do.
/// </summary>
public sealed class StaffWorld : IDisposable
{
    /// <summary>Where the hero stands when it is not at a point: away from every point.</summary>
    public static readonly Vector3 HeroAway = new(0f, 0f, -6f);

    private StaffWorld(SceneFixture scene)
    {
        Scene = scene;
        var clock = new Hotel.Engine.Scenes.GameObject("Clock");
        clock.AddComponent<TimerDriver>().Timer = scene.Timer;
        GameView = scene.Get<GameView>("GameView");
        scene.Context.Install(GameView);
        foreach (var name in new[] { "Area1", "Area2" })
        {
            var area = new AreaController(scene.Get<AreaView>(name), scene.Context);
            scene.GameManager.Areas.Add(area);
        }
        var heroObject = scene.World.Instantiate(scene.World.Content.GetPrefab("Player"), null, HeroAway, Quaternion.Identity);
        HeroView = heroObject.GetComponent<PlayerView>()!;
        Hero = new PlayerController(HeroView, scene.Context);
        scene.GameManager.Player = Hero;
        HeroView.Agent.Enabled = false;
        Cabins = new[] { Cabin("Cabin0", 1), Cabin("Cabin1", 2) };
        Beds = new[] { Bed("Bed0", 1), Bed("Bed1", 1) };
    }

    /// <summary>The scene, its world, store, wallet, context and game manager.</summary>
    public SceneFixture Scene { get; }

    /// <summary>The interface root holding the camera rig.</summary>
    public GameView GameView { get; }

    /// <summary>The hero.</summary>
    public PlayerController Hero { get; }

    /// <summary>The hero's view.</summary>
    public PlayerView HeroView { get; }

    /// <summary>Two toilet cabins with no paper (area 1 and area 2).</summary>
    public ItemToiletController[] Cabins { get; }

    /// <summary>Two beds of area 1.</summary>
    public ItemController[] Beds { get; }

    /// <summary>The utility module, once <see cref="StartUtility"/> ran.</summary>
    public UtilityModule? Utility { get; private set; }

    /// <summary>The game manager.</summary>
    public Hotel.Game.Flow.GameManager GameManager => Scene.GameManager;

    /// <summary>
    /// Builds the hotel with <paramref name="loaders"/> loaders and <paramref name="cleaners"/> cleaners
    /// (cleaner i belongs to area 1), each priced <paramref name="price"/> and at speed 3, faster at level 2.
    /// </summary>
    public static StaffWorld Create(int loaders = 0, int cleaners = 0, int price = 5, InMemoryKeyValueStore? store = null, GameConfig? config = null)
    {
        store ??= new InMemoryKeyValueStore();
        // Area 2 is bought as well, so the cabin there can take deliveries.
        store.SetInt("IsPurchasedHotel1Area2", 1);
        var scene = SceneFixture.Load(SceneText(loaders, cleaners, price), config ?? new GameConfig { DefaultHotel = 1 }, store,
            ("prefabs/Player.json", TestContent.Read("prefabs/Player.json")),
            ("prefabs/Loader.json", TestContent.Read("prefabs/Loader.json")),
            ("prefabs/Cleaner.json", TestContent.Read("prefabs/Cleaner.json")),
            ("prefabs/Utility.json", TestContent.Read("prefabs/Utility.json")),
            ("prefabs/ToiletPaper.json", TestContent.Read("prefabs/ToiletPaper.json")),
            ("prefabs/HireBurst.json", TestContent.Read("prefabs/HireBurst.json")));
        return new StaffWorld(scene);
    }

    /// <summary>Starts the utility module over the scene, as the play state does.</summary>
    public UtilityModule StartUtility()
    {
        var module = new UtilityModule(Scene.Get<UtilityModuleView>("Hotel"));
        Scene.Start(module);
        Utility = module;
        return module;
    }

    /// <summary>Builds the cleaners of the scene, as the entity module does.</summary>
    public List<CleanerController> StartCleaners()
    {
        var list = new List<CleanerController>();
        foreach (var view in Scene.World.FindObjectsOfType<CleanerView>()) { list.Add(new CleanerController(view, Scene.Context)); }
        list.Sort((a, b) => string.CompareOrdinal(a.Model.ID, b.Model.ID));
        return list;
    }

    /// <summary>The utility's pick-up point for rolls.</summary>
    public ItemUtilityView PickUp => Utility!.Utility!.GetItem(InventoryType.ToiletPaper);

    /// <summary>The utility's return point.</summary>
    public ItemUtilityView ReturnPoint => Utility!.Utility!.GetItem(InventoryType.None);

    /// <summary>Puts the hero at <paramref name="position"/> and lets it stop there (it reports itself idle).</summary>
    public void StopHeroAt(Vector3 position)
    {
        HeroView.Transform.Position = position;
        Hero.FireIdle();
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1) => Scene.StepFrames(frames);

    /// <summary>Steps until <paramref name="condition"/> holds and returns the frames it took; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) { return i; }
            Step();
        }
        if (condition()) { return maxFrames; }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Opens a cabin that has run out of paper, as its toilet block does.</summary>
    public void OpenEmptyCabin(ItemToiletController cabin)
    {
        cabin.VisitsCount = cabin.VisitsCountMax;
        GameManager.AddItem(cabin);
    }

    /// <summary>Opens a dirty bed with <paramref name="cleaningTime"/> seconds of work, as its room does.</summary>
    public void OpenDirtyBed(ItemController bed, float cleaningTime)
    {
        bed.Model.Duration = cleaningTime;
        bed.Model.DurationNominal = cleaningTime;
        GameManager.AddItem(bed);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Utility?.Dispose();
        Scene.Dispose();
    }

    private ItemToiletController Cabin(string name, int area)
    {
        var view = Scene.Get<ItemToiletCabineView>(name);
        var cabin = new ItemToiletController(view.Transform, 0.5f, ItemType.DropInventory, view, "Hotel1WC0" + name, area) { VisitsCountMax = 3 };
        // The block's part: a delivered roll gives the cabin its paper back.
        cabin.ITEM_FINISHED += c => ((ItemToiletController)c).VisitsCount = 0;
        return cabin;
    }

    private ItemRoomController Bed(string name, int area)
    {
        var view = Scene.Get<ItemReusableView>(name);
        return new ItemRoomController(view.Transform, 0.75f, ItemType.Clean, view, area);
    }

    private static string SceneText(int loaders, int cleaners, int price)
    {
        var staff = new List<string>();
        for (int i = 0; i < loaders; i++) { staff.Add(StaffText("Loader", "LoaderView", i, 1, price, -2f - 2f * i)); }
        for (int i = 0; i < cleaners; i++) { staff.Add(StaffText("Cleaner", "CleanerView", i, 1, price, 2f + 2f * i)); }
        return """
        {"objects": [
          {"name": "Hotel", "components": [{"type": "UtilityModuleView", "toiletPaperPool": "#pool"}], "children": [
            {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
            {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 1}}]},
            {"name": "Pool", "id": "pool", "components": [{"type": "ComponentPoolFactory", "prefab": "ToiletPaper", "count": 2}]},
            {"prefab": "Utility", "name": "Utility", "position": [-4, 0, 4], "components": [{"type": "UtilityView", "config": {"Area": 1, "TargetPurchaseProgress": 0}}]},
            {"name": "Cabin0", "position": [4, 0, 4], "components": [{"type": "ItemToiletCabineView", "itemType": "DropInventory", "targetInventory": "ToiletPaper", "aimTransform": "#aim0"}],
             "children": [{"name": "Aim", "id": "aim0", "position": [0, 0.8, 0.5]}]},
            {"name": "Cabin1", "position": [6, 0, 4], "components": [{"type": "ItemToiletCabineView", "itemType": "DropInventory", "targetInventory": "ToiletPaper", "aimTransform": "#aim1"}],
             "children": [{"name": "Aim", "id": "aim1", "position": [0, 0.8, 0.5]}]},
            {"name": "Bed0", "position": [4, 0, -2], "components": [{"type": "ItemReusableView", "itemType": "Clean"}]},
            {"name": "Bed1", "position": [6, 0, -2], "components": [{"type": "ItemReusableView", "itemType": "Clean"}]}
        """ + (staff.Count > 0 ? "," + string.Join(",", staff) : "") + """
          ]},
          {"name": "GameView", "components": [{"type": "GameView", "CameraController": "#rig"}], "children": [
            {"name": "Rig", "id": "rig", "components": [{"type": "CameraController"}], "children": [
              {"name": "Camera", "position": [0, 0, -10], "components": [{"type": "Camera"}]}
            ]}
          ]}
        ]}
        """;
    }

    private static string StaffText(string kind, string viewType, int number, int area, int price, float x)
    {
        string id = kind.ToLowerInvariant() + number;
        string unitView = kind == "Loader" ? "LoaderUnitView" : "CleanerUnitView";
        string inv = x.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $$"""
            {"name": "{{kind}}{{number}}", "position": [{{inv}}, 0, -8], "components": [{"type": "{{viewType}}", "entityType": "{{kind}}",
              "config": {"Number": {{number}}, "Area": {{area}}, "PricePurchase": {{price}}, "TargetPurchaseProgress": 0,
                "Lvls": [{"TargetUpdateProgress": 0, "Price": 0, "Speed": 3.0}, {"TargetUpdateProgress": 0, "Price": 4, "Speed": 6.0}]},
              "unitView": "#{{id}}Fig", "itemBuyUpdateView": "#{{id}}Zone"}],
             "children": [
               {"prefab": "{{kind}}", "name": "Figure", "id": "{{id}}Fig", "components": [{"type": "{{unitView}}", "particles": "#{{id}}Burst"}],
                "children": [{"prefab": "HireBurst", "name": "Burst", "id": "{{id}}Burst", "position": [0, 1, 0]}]},
               {"name": "Zone", "id": "{{id}}Zone", "position": [0, 0, -1], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]}
             ]}
            """;
    }
}
