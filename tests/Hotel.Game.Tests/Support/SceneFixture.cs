using Hotel.Engine.Content;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// One scene written in a test, loaded into a fresh world, with an in-memory store and wallet and a level
/// context like a play period's (injector, timer, configuration, game manager and the scene's level view
/// when it has one). Lets a test build place controllers and modules over authored views without the
/// whole start-up:
/// <code>
/// using var scene = SceneFixture.Load("""{"objects": [ ... ]}""");
/// var room = new RoomController(scene.Get&lt;RoomView&gt;("Room"), scene.Context);
/// </code>
/// </summary>
public sealed class SceneFixture : IDisposable
{
    private readonly bool _wasVerbose;
    private SceneFixture(string sceneJson, GameConfig config, InMemoryKeyValueStore store, (string Path, string Text)[] files)
    {
        ComponentRegistry.Register(typeof(GameStartBehaviour).Assembly);
        ComponentRegistry.Register(typeof(SceneFixture).Assembly);
        Store = store;
        Prefs.Store = Store;
        Wallet = new CurrencyWallet(Store);
        Hotel.Game.Platform.Wallet.Current = Wallet;
        Log = new MemoryLogSink();
        PlatformLog.AddSink(Log);
        // Tests read the state switches from the log, so the fixture runs at the verbose level.
        _wasVerbose = Hotel.Game.Core.Log.IsVerbose;
        Hotel.Game.Core.Log.IsVerbose = true;

        var content = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["scenes/build.json"] = "{\"scenes\": [\"Test\"]}",
            ["scenes/Test.json"] = sceneJson,
        };
        foreach (var (path, text) in files) { content[path] = text; }
        World = new World(ContentLibrary.FromMemory(content));
        try
        {
            Scene = World.Scenes.LoadScene(0, LoadSceneMode.Replace);
        }
        catch
        {
            // A scene the game refuses is a result some tests expect: leave nothing of the fixture behind.
            Dispose();
            throw;
        }

        Config = config;
        Timer = new Timer(World.Time);
        Context = new Context();
        Context.Install(new Injector(Context), Timer, Config);
        GameManager = new GameManager(Config);
        Context.Install(GameManager);
        foreach (var root in Scene.GetRootGameObjects())
        {
            var level = root.GetComponent<Hotel.Game.Places.Entities.LevelView>();
            if (level != null) { Context.Install(level); break; }
        }
        // Places show screens and move the camera through these; a scene without its own gets empty ones.
        GameView = World.FindObjectOfType<GameView>() ?? new GameObject("GameView").AddComponent<GameView>();
        HudManager = new HudManager();
        Context.Install(GameView, HudManager);
        Context.Get<Injector>().Inject(HudManager);
    }

    /// <summary>The interface root installed in <see cref="Context"/> (the scene's own, or an empty one).</summary>
    public GameView GameView { get; }

    /// <summary>The screen manager installed in <see cref="Context"/>.</summary>
    public HudManager HudManager { get; }

    /// <summary>The world holding the scene.</summary>
    public World World { get; }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; }

    /// <summary>The store behind <see cref="Prefs"/>.</summary>
    public InMemoryKeyValueStore Store { get; }

    /// <summary>The wallet behind <see cref="Hotel.Game.Platform.Wallet"/>.</summary>
    public CurrencyWallet Wallet { get; }

    /// <summary>Log lines written while the fixture lives.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>The configuration installed in <see cref="Context"/>.</summary>
    public GameConfig Config { get; }

    /// <summary>A timer over the world's clock, installed in <see cref="Context"/>.</summary>
    public Timer Timer { get; }

    /// <summary>The level context: injector, timer, configuration, game manager, level view.</summary>
    public Context Context { get; }

    /// <summary>The game manager installed in <see cref="Context"/>.</summary>
    public GameManager GameManager { get; }

    /// <summary>
    /// Loads <paramref name="sceneJson"/> as the only scene. <paramref name="files"/> adds templates or
    /// resources ("prefabs/NAME.json"). The store may be seeded before loading.
    /// </summary>
    public static SceneFixture Load(string sceneJson, GameConfig? config = null, InMemoryKeyValueStore? store = null, params (string Path, string Text)[] files) =>
        new(sceneJson, config ?? new GameConfig { DefaultHotel = 1 }, store ?? new InMemoryKeyValueStore(), files);

    /// <summary>The first component <typeparamref name="T"/> on the active object named <paramref name="objectName"/>.</summary>
    public T Get<T>(string objectName) where T : class
    {
        var go = World.Find(objectName) ?? throw new InvalidOperationException($"No active object is named \"{objectName}\".");
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");
    }

    /// <summary>Injects <paramref name="module"/> from <see cref="Context"/> and initialises it, as a play period does.</summary>
    public T Start<T>(T module) where T : Module
    {
        Context.Get<Injector>().Inject(module);
        module.Initialize();
        return module;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { World.Step(1f / 60f); }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        PlatformLog.RemoveSink(Log);
        Hotel.Game.Core.Log.IsVerbose = _wasVerbose;
        Prefs.Store = new InMemoryKeyValueStore();
        Hotel.Game.Platform.Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
    }
}
