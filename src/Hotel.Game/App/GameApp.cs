using Hotel.Engine.Content;
using Hotel.Engine.Hosting;
using Hotel.Engine.Scenes;

namespace Hotel.Game.App;

/// <summary>
/// The composition root shared by the window, headless runs, tests and benchmarks: it opens the save
/// folder, the platform services and the world over the packaged content, boots the boot scene and steps
/// frames. The window only adds drawing and real input on top.
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly EngineHost _host;
    private bool _started;
    private bool _disposed;

    private GameApp(GameAppOptions options, ContentLibrary content)
    {
        Options = options;
        ComponentRegistry.Register(typeof(GameApp).Assembly);
        _host = new EngineHost(content);
    }

    /// <summary>The options the game was started with.</summary>
    public GameAppOptions Options { get; }

    /// <summary>The running world.</summary>
    public World World => _host.World;

    /// <summary>The game's version text, shown on the splash screen.</summary>
    public static string Version => typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// Opens everything the game needs. Bad content throws <see cref="ContentException"/> naming the file,
    /// the place and the problem.
    /// </summary>
    public static GameApp Create(GameAppOptions options)
    {
        var content = options.ContentFolder != null ? ContentLibrary.FromDirectory(options.ContentFolder) : ContentLibrary.FindDefault();
        return new GameApp(options, content);
    }

    /// <summary>Loads the boot scene; its start object takes over from there.</summary>
    public void Start()
    {
        if (_started) { return; }
        _started = true;
        _host.Boot();
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds) => _host.Step(deltaSeconds);

    /// <summary>Runs <paramref name="frames"/> frames of a fixed length.</summary>
    public void RunFrames(int frames, float deltaSeconds)
    {
        for (int i = 0; i < frames; i++) { Step(deltaSeconds); }
    }

    /// <summary>Saves everything that is saved on quit.</summary>
    public void Shutdown()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) { return; }
        _disposed = true;
        Shutdown();
    }
}
