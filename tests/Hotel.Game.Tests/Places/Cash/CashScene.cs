using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Pools;
using Hotel.Game.Places.Cash;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Cash;

/// <summary>
/// A scene with the cash module's view and its pool of bills, two piles ("PileA" at (2, 0, 3), "PileB" at
/// (-4, 0, 0)) with their pick-up zones, and a hero standing far from both; the module is started with
/// no places, so tests add piles themselves.
/// </summary>
internal sealed class CashScene : IDisposable
{
    private const string Bill = """
        {"object": {"name": "Bill", "components": [{"type": "CashView", "rotationNode": "#rot"}], "children": [{"name": "Rot", "id": "rot"}]}}
        """;

    private const string Json = """
        {"objects": [
          {"name": "Game", "components": [{"type": "CashModuleView", "pool": "#pool"}], "children": [
            {"name": "Pool", "id": "pool", "components": [{"type": "ComponentPoolFactory", "prefab": "Bill", "count": 2}]}]},
          {"name": "PileA", "position": [2, 0, 3], "components": [{"type": "CashPileView", "marker": "#markerA", "amountLabel": "#labelA", "amountText": "#textA"}], "children": [
            {"name": "MarkerA", "id": "markerA"},
            {"name": "LabelA", "id": "labelA", "components": [{"type": "Canvas", "renderMode": "WorldSpace"}], "children": [{"name": "TextA", "id": "textA", "components": [{"type": "UIRect"}, {"type": "UIText"}]}]}]},
          {"name": "ZoneA", "position": [2, 0, 3], "components": [{"type": "ItemView", "itemType": "CashPile"}]},
          {"name": "PileB", "position": [-4, 0, 0], "components": [{"type": "CashPileView"}]},
          {"name": "ZoneB", "position": [-4, 0, 0], "components": [{"type": "ItemView", "itemType": "CashPile"}]},
          {"name": "Hero", "position": [0, 0, -20], "components": [{"type": "PlayerView"}]}
        ]}
        """;

    public CashScene()
    {
        Scene = SceneFixture.Load(Json, new GameConfig { DefaultHotel = 1, CashPileRadius = 1f }, null, ("prefabs/Bill.json", Bill));
        Player = new PlayerController(Scene.Get<PlayerView>("Hero"), Scene.Context);
        Scene.GameManager.Player = Player;
        Module = new CashModule(Scene.Get<CashModuleView>("Game"));
        Scene.Start(Module);
    }

    public SceneFixture Scene { get; }

    public CashModule Module { get; }

    public PlayerController Player { get; }

    public ComponentPoolFactory Pool => Scene.Get<ComponentPoolFactory>("Pool");

    public CashPileView PileA => Scene.Get<CashPileView>("PileA");

    public CashPileView PileB => Scene.Get<CashPileView>("PileB");

    /// <summary>A room model with <paramref name="cash"/> on its pile, identified Hotel1Room{number}.</summary>
    public static RoomModel Room(int number, int cash = 0) =>
        new("Hotel1Room" + number, 0, EntityType.Room, new RoomConfig { Number = number, Lvls = new[] { new Hotel.Game.Config.RoomLvlConfig() } }, 0) { Cash = cash };

    /// <summary>Opens a pile for <paramref name="model"/> on the view and zone named.</summary>
    public ItemController AddPile(CashPileView view, string zone, EntityModel model)
    {
        var item = new ItemController(Scene.World.Find(zone)!.Transform, 1f, ItemType.CashPile);
        Module.AddCashPile(view, item, model);
        return item;
    }

    /// <summary>Runs frames of <paramref name="seconds"/>, ticking the level timer after each.</summary>
    public void Frames(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.World.Step(seconds);
            Scene.Timer.Update();
        }
    }

    public void Dispose() => Scene.Dispose();
}
