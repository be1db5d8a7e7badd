using System.Text.Json.Nodes;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Screens;

/// <summary>
/// The boot scene's real interface (every screen view, the pools, the stick and the camera rig) without
/// the start object, next to a bare level root, over the level context of <see cref="SceneFixture"/> with a
/// HUD manager and the game view installed. The level's progress table is set by the test
/// (<see cref="Levels"/>), so screens can be shown and driven one by one without a hotel scene.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    private ScreensFixture(SceneFixture scene)
    {
        Scene = scene;
        GameView = scene.GameView;
        Level = scene.Context.Get<LevelView>();
        HudManager = scene.HudManager;
        StateManager = new GameStateManager();
        scene.Context.Install(StateManager);
        scene.Context.ApplyInstall();
    }

    public SceneFixture Scene { get; }

    public World World => Scene.World;

    public GameView GameView { get; }

    public LevelView Level { get; }

    public HudManager HudManager { get; }

    public GameStateManager StateManager { get; }

    public GameManager GameManager => Scene.GameManager;

    public InMemoryKeyValueStore Store => Scene.Store;

    public CurrencyWallet Wallet => Scene.Wallet;

    /// <summary>
    /// The interface of the real boot scene; <paramref name="sceneCount"/> sets the number of scenes in the
    /// build (the test scene is index 0).
    /// </summary>
    /// <paramref name="levelRoot"/> replaces the bare level root with an authored one (an object holding a
    /// <see cref="LevelView"/>, say a hotel of rooms).
    public static ScreensFixture Load(GameConfig? config = null, InMemoryKeyValueStore? store = null, int sceneCount = 3, JsonNode? levelRoot = null)
    {
        var boot = JsonNode.Parse(TestContent.Read("scenes/Boot.json"))!.AsObject();
        var objects = boot["objects"]!.AsArray();
        foreach (var o in objects)
        {
            if ((string?)o!["name"] != "Game") { continue; }
            var components = o["components"]!.AsArray();
            for (int i = components.Count - 1; i >= 0; i--)
            {
                if ((string?)components[i]!["type"] == "GameStartBehaviour") { components.RemoveAt(i); }
            }
        }
        objects.Add(levelRoot ?? JsonNode.Parse("""{"name": "Level", "components": [{"type": "LevelView"}]}"""));

        var scenes = new JsonArray();
        for (int i = 0; i < sceneCount; i++) { scenes.Add(i == 0 ? "Test" : "Hotel" + i); }
        var files = new List<(string, string)> { ("scenes/build.json", new JsonObject { ["scenes"] = scenes }.ToJsonString()) };
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Folder, "prefabs"), "*.json"))
        {
            files.Add(("prefabs/" + Path.GetFileName(file), File.ReadAllText(file)));
        }
        var fixture = new ScreensFixture(SceneFixture.Load(boot.ToJsonString(), config, store, files.ToArray()));
        fixture.StepFrames(1);
        return fixture;
    }

    /// <summary>Sets the progress table: level i (1-based) asks for <paramref name="progressPerLevel"/>[i − 1] more points.</summary>
    public void Levels(params int[] progressPerLevel)
    {
        for (int i = 0; i < progressPerLevel.Length; i++)
        {
            Level.AddLvl(i + 1);
            Level.AddReward(i + 1, progressPerLevel[i]);
        }
    }

    /// <summary>Runs frames (1/60 s by default), ticking the level timer after each like the start object does.</summary>
    public void StepFrames(int frames = 1, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(seconds);
            Scene.Timer.Update();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) { return i; }
            StepFrames(1);
        }
        if (condition()) { return maxFrames; }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Makes the hero from the game view's template, as a play period does, and registers it.</summary>
    public PlayerController AddPlayer()
    {
        var go = World.Instantiate(GameView.Player ?? throw new InvalidOperationException("The game view has no player template."), null);
        var player = new PlayerController(go.GetComponent<PlayerView>()!, Scene.Context);
        GameManager.Player = player;
        return player;
    }

    /// <summary>Builds the sprites and notices modules on the start object's views, as a play period does.</summary>
    public (UISpritesModule Sprites, UINotificationModule Notices) StartModules()
    {
        var sprites = new UISpritesModule(GameView.GetComponent<UISpritesModuleView>()!);
        Scene.Start(sprites);
        var notices = new UINotificationModule(GameView.GetComponent<UINotificationModuleView>()!);
        Scene.Start(notices);
        return (sprites, notices);
    }

    /// <summary>The view of type <typeparamref name="T"/> listed in the game view.</summary>
    public T View<T>() where T : BaseHud
    {
        foreach (var hud in GameView.AllHuds())
        {
            if (hud is T view) { return view; }
        }
        throw new InvalidOperationException($"The game view lists no {typeof(T).Name}.");
    }

    public void Dispose() => Scene.Dispose();
}
