/*
 * Builds a complete small hotel around one toilet block for the toilet tests. The constructor
 * fills the store, expands the JSON templates, loads the scene, places the hero and then starts
 * the entity module followed by the toilet module. Tests reach the running objects through the
 * properties and use Visit, Deliver and QueueGuest to stand in for guests and supply flights,
 * which raise the same events or set up the same line places. Dispose must run at the end, since
 * it stops the modules before it drops the scene they work on.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Tests.Places.Reception;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Toilets;

/// <summary>
/// A hotel of areas 1 (bought from the start) and 2, with toilet block WC1 at (10, 0, 0) of three cabins
/// (at x 9, 10 and 11, z 1) and a two-place line, the real hero at the origin, and the entity and toilet
/// modules started as a play period starts them. A cabin's paper lasts <c>visitsMax</c> visits. Object
/// names: "Meshes", "Hud", "Hidden1", "Bought1", "Outside1", "Cab{i}.Full", "Cab{i}.Empty".
/// </summary>
internal sealed class ToiletScene : IDisposable
{
    /// <summary>
    /// Values written as "#id" refer to the object with that id, and __AREA__ and __CABINS__ are
    /// filled in by the constructor. Positions are relative to the parent: the zone at (3, 0, -2)
    /// in a block at (10, 0, 0) stands at (13, 0, -2) in the world. The tests rely on the block's
    /// numbers: price 3, target progress 2, reward 6 and stay fee 4. The paired wall meshes are
    /// listed in order of hotel level, so renaming or reordering them breaks the visibility checks.
    /// </summary>
    private const string Json = """
        {"objects": [{"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}, {"type": "ToiletModuleView"}], "children": [
          {"name": "Area1", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 1, "TargetLvl": 1}}]},
          {"name": "Area2", "components": [{"type": "AreaView", "entityType": "Area", "config": {"Number": 2, "TargetLvl": 2, "PricePurchase": 1}}]},
          {"name": "Block", "position": [10, 0, 0], "components": [{"type": "ToiletView", "entityType": "WC",
             "config": {"Number": 1, "Area": __AREA__, "PricePurchase": 3, "TargetPurchaseProgress": 2, "PurchaseProgressReward": 6,
                        "StayFee": 4, "StayDuration": 1.5},
             "items": ["#cab0", "#cab1", "#cab2"], "line": "#line", "hudView": "#hud", "itemBuyUpdateView": "#zone",
             "meshesHolder": "#meshes", "cashPileView": "#pile", "itemCashPileView": "#pileZone", "outsideWalls": "#outside",
             "wallsHiddenStateHolder": "#hidden", "wallsPurchasedStateHolder": "#bought"}],
           "children": [
             {"name": "Meshes", "id": "meshes", "children": [__CABINS__]},
             {"name": "Line", "id": "line", "children": [{"name": "P0", "position": [0, 0, -2]}, {"name": "P1", "position": [0, 0, -3]}]},
             {"name": "Zone", "id": "zone", "position": [3, 0, -2], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]},
             {"name": "Hud", "id": "hud", "position": [3, 2, -2], "components": [{"type": "EntityHudView"}]},
             {"name": "Pile", "id": "pile", "position": [-3, 0, -1], "components": [{"type": "CashPileView"}]},
             {"name": "PileZone", "id": "pileZone", "position": [-3, 0, -1], "components": [{"type": "ItemView", "itemType": "CashPile"}]},
             {"name": "Outside", "id": "outside", "components": [{"type": "ConstructionItemView", "meshes": ["#o1", "#o2"]}],
              "children": [{"name": "Outside1", "id": "o1"}, {"name": "Outside2", "id": "o2"}]},
             {"name": "HiddenWalls", "id": "hidden", "children": [{"name": "Boards", "components": [{"type": "ConstructionItemView", "meshes": ["#h1", "#h2"]}],
               "children": [{"name": "Hidden1", "id": "h1"}, {"name": "Hidden2", "id": "h2"}]}]},
             {"name": "BoughtWalls", "id": "bought", "children": [{"name": "Walls", "components": [{"type": "ConstructionItemView", "meshes": ["#b1", "#b2"]}],
               "children": [{"name": "Bought1", "id": "b1"}, {"name": "Bought2", "id": "b2"}]}]}
           ]}
        ]},
          {"name": "Game", "components": [{"type": "GameView", "CameraController": "#rig"}]},
          {"name": "CameraRig", "id": "rig", "components": [{"type": "CameraController"}],
           "children": [{"name": "Camera", "position": [0, 0, -10], "components": [{"type": "Camera"}]}]}
        ]}
        """;

    /// <summary>
    /// Template for one cabin. __I__ becomes its index, which keeps names and ids unique across the
    /// three copies, and __X__ its position across the block. The used-up core and the fill bar
    /// start inactive, so a fresh cabin shows only its roll.
    /// </summary>
    private const string CabinJson = """
        {"name": "Cab__I__", "id": "cab__I__", "position": [__X__, 0, 1], "components": [{"type": "ItemToiletCabineView", "itemType": "DropInventory",
           "available": "#cab__I__Full", "used": "#cab__I__Empty", "targetInventory": "ToiletPaper", "door": "#cab__I__Door",
           "fillBar": {"Holder": "#cab__I__Bar", "Marker": "#cab__I__Marker", "Fill": "#cab__I__Fill"}}],
         "children": [
           {"name": "Cab__I__.Full", "id": "cab__I__Full", "components": [{"type": "ConstructionItemView", "meshes": ["#cab__I__Roll"]}],
            "children": [{"name": "Cab__I__.Roll", "id": "cab__I__Roll"}]},
           {"name": "Cab__I__.Empty", "id": "cab__I__Empty", "components": [{"type": "ConstructionItemView", "meshes": ["#cab__I__Core"]}],
            "children": [{"name": "Cab__I__.Core", "id": "cab__I__Core", "active": false}]},
           {"name": "Cab__I__.Door", "id": "cab__I__Door"},
           {"name": "Cab__I__.Bar", "id": "cab__I__Bar", "active": false, "children": [
             {"name": "Cab__I__.Marker", "id": "cab__I__Marker"}, {"name": "Cab__I__.Fill", "id": "cab__I__Fill", "components": [{"type": "UIImage"}]}]}
         ]}
        """;

    /// <summary>
    /// With a store passed in, progress, bought and hotelLvl are ignored and the store's own
    /// entries decide, which lets a second scene continue from the first one's save. The area and
    /// visitsMax arguments apply in both cases.
    /// </summary>
    public ToiletScene(InMemoryKeyValueStore? store = null, int area = 1, int visitsMax = 3, int progress = 0, bool bought = true, int hotelLvl = 1)
    {
        Store = store ?? new InMemoryKeyValueStore();
        if (store == null)
        {
            Store.SetInt("HotelProgress1", progress);
            Store.SetInt("HotelLvl1", hotelLvl);
            // An unbought block gets no entry at all rather than a zero. The key is the prefix
            // IsPurchased followed by the block's ID, Hotel1WC1.
            if (bought) { Store.SetInt("IsPurchasedHotel1WC1", 1); }
        }
        var cabins = new List<string>();
        // Indices 0, 1, 2 give offsets -1, 0, 1, which around the block at x 10 puts the cabins at
        // x 9, 10 and 11.
        for (int i = 0; i < 3; i++) { cabins.Add(CabinJson.Replace("__I__", i.ToString()).Replace("__X__", (i - 1).ToString())); }
        // The cabins go into the children array of Meshes, so they are shown and hidden together
        // with the block's meshes.
        string json = Json.Replace("__AREA__", area.ToString()).Replace("__CABINS__", string.Join(", ", cabins));
        // The fly time of 0.3 comes back as the nominal duration of a cabin that waits for paper,
        // and the radius of 0.5 is the reach within which the hero counts as standing at a cabin.
        // Tests depend on both numbers.
        var config = new GameConfig { DefaultHotel = 1, ToiletVisitsCountMax = visitsMax, ToiletPaperFlyTime = 0.3f, ToiletItemRadius = 0.5f };
        Scene = SceneFixture.Load(json, config, Store, ("prefabs/Player.json", TestContent.Read("prefabs/Player.json")),
            ("prefabs/Guest0.json", TestContent.Read("prefabs/Guest0.json")));
        // The hero exists before the modules start. Tests move it later by setting its transform
        // directly.
        Player = SceneObjects.Hero(Scene, Vector3.Zero);

        Entities = new EntityModule(Scene.Get<EntityModuleView>("Hotel"));
        Scene.Start(Entities);
        Module = new ToiletModule(Scene.Get<ToiletModuleView>("Hotel"));
        Scene.Start(Module);
    }

    public InMemoryKeyValueStore Store { get; }

    public SceneFixture Scene { get; }

    public EntityModule Entities { get; }

    public ToiletModule Module { get; }

    public PlayerController Player { get; }

    /// <summary>
    /// Looked up in the manager's registry on each call. Disposing the toilet module empties that
    /// registry, so a test that goes on after that must keep the controller in a local first.
    /// </summary>
    public ToiletController Toilet => Scene.GameManager.Toilets[0];

    public Hotel.Game.Places.Items.ItemToiletController Cabin(int i) => Toilet.Cabines[i];

    public bool Shown(string name) => SceneObjects.Shown(Scene, name);

    /// <summary>A guest leaves cabin <paramref name="i"/>, as a guest's cabin state does when its time is up.</summary>
    public void Visit(int i) => Cabin(i).FireUnitLeftToiletCabine();

    /// <summary>A roll lands in cabin <paramref name="i"/>, as the supply flight does when it arrives.</summary>
    public void Deliver(int i)
    {
        var cabin = Cabin(i);
        // The remaining time is set to zero and announced before the finish event, so listeners to
        // that event find a countdown that has already ended.
        cabin.Model.Duration = 0f;
        cabin.Model.SetChanged();
        cabin.FireItemFinished();
    }

    /// <summary>A guest of the real template standing at <paramref name="place"/> of the block's line, idle.</summary>
    public UnitController QueueGuest(int place)
    {
        // The index must be one of the two places of the line, 0 for the front and 1 behind it.
        var at = Toilet.Line.Places[place];
        var figure = Scene.World.Instantiate(Scene.World.Content.GetPrefab("Guest0"), null, at.Position, Quaternion.Identity).GetComponent<UnitView>()!;
        var guest = new UnitController(figure, 0, Scene.Context);
        // The agent is warped to the place as well, so navigation starts from where the figure
        // stands.
        figure.Agent.Warp(at.Position);
        // The place is taken before the guest goes idle. This registration is what makes the guest
        // the line's customer; standing there would not be enough.
        Toilet.Line.SetCustomer(at, guest);
        guest.SwitchToState(new UnitIdleState());
        return guest;
    }

    public void Dispose()
    {
        // Reverse of the start order: toilets, then entities, then the scene both were using.
        Module.Dispose();
        Entities.Dispose();
        Scene.Dispose();
    }
}
