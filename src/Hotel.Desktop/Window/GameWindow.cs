using System.Diagnostics;
using System.Numerics;
using Hotel.Desktop.Audio;
using Hotel.Desktop.Input;
using Hotel.Desktop.Platform;
using Hotel.Desktop.Rendering;
using Hotel.Desktop.UI;
using Hotel.Engine.Audio;
using Hotel.Engine.Logging;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>
/// The game in a raylib window: each frame reads the mouse and keyboard, steps the game with the measured
/// frame time, and draws the world and then the interface over it; the step and the world's batches of a
/// frame are worked out while the graphics still finish the frame before. Audio is optional; without a
/// device the game runs silently.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    /// <summary>The longest frame time the game is stepped with (a breakpoint or a dragged window is not a long frame).</summary>
    public const float MaxFrameTime = 0.1f;

    private const int DefaultFrameRate = 60;
    private const int OpenAttempts = 3;
    private const int RetryDelayMilliseconds = 250;

    private static readonly Rectangle[] NothingCovered = [];

    private readonly GameApp _app;
    private readonly WindowSettings _settings;
    private readonly InputBridge _input = new();
    private readonly InterfaceOccluders _occluders = new();
    private readonly PauseSignals _pause = new();
    private readonly Stopwatch _sinceOpen = Stopwatch.StartNew();
    private SceneRenderer? _scene;
    private InterfaceRenderer? _interface;
    private RaylibSoundPlayer? _sound;
    private PlayerSettingsBridge? _playerSettings;
    private bool _windowOpen;
    private bool _audioOpen;
    private int _appliedFrameRate = -1;
    private int _appliedVSync = 1;
    private bool _appliedRunInBackground;
    private Vector2 _renderSize;
    private Vector2 _preparedSize;
    private ViewProjection _view;
    private bool _msaa;
    private int _samples;
    private string _renderer = string.Empty;

    private GameWindow(GameApp app, WindowSettings settings)
    {
        _app = app;
        _settings = settings;
    }

    /// <summary>
    /// Creates and starts the game, opens the window and runs until it is closed (or the settings close it).
    /// Bad content throws <see cref="Hotel.Engine.Content.ContentException"/> after the window is closed.
    /// </summary>
    public static int Run(GameAppOptions options, WindowSettings settings, TextWriter stderr) => Run(options, settings, stderr, out _);

    /// <summary>As <see cref="Run(GameAppOptions, WindowSettings, TextWriter)"/>, also telling how the frames went.</summary>
    internal static int Run(GameAppOptions options, WindowSettings settings, TextWriter stderr, out WindowStats stats)
    {
        stats = default;
        var app = GameApp.Create(options);
        if (settings.Width < WindowSettings.MinWidth || settings.Height < WindowSettings.MinHeight)
        {
            var asked = settings;
            settings = settings.AtLeastMinimumSize();
            PlatformLog.Write(LogLevel.Info, $"A {asked.Width}x{asked.Height} window is too small for the HUD to stay readable; it opens as {settings.Width}x{settings.Height}.");
        }
        app.World.ScreenSize = new Vector2(settings.Width, settings.Height);
        using var window = new GameWindow(app, settings);
        // The timer reads the wall clock; only movement keeps the per-frame cap.
        var wall = Stopwatch.StartNew();
        app.World.Time.MonotonicClockMilliseconds = () => wall.ElapsedMilliseconds;
        if (!window.Open())
        {
            app.Dispose();
            stderr.WriteLine("error: the window could not be opened (no display?)");
            return Program.ExitNoWindow;
        }
        app.Start();
        stats = window.Loop();
        app.Shutdown();
        return Program.ExitOk;
    }

    private bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWithSmoothing()) { return false; }
        _windowOpen = true;
        _samples = GraphicsDriver.FramebufferSamples();
        X11Errors.Install();
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape opens the pause menu, it does not quit; the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate();

        // A machine without sound is normal (servers, CI): say so once in the log instead of a page of driver errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStderr.Silenced(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            _audioOpen = true;
            _sound = new RaylibSoundPlayer(_app.World.Content.Root);
            SoundBoard.Install(_sound);
        }
        else
        {
            PlatformLog.Write(LogLevel.Warning, "No audio device is available; the game runs without sound.");
        }

        _playerSettings = new PlayerSettingsBridge(_audioOpen);
        _scene = new SceneRenderer();
        _interface = new InterfaceRenderer(_app.World.Content.Root);
        _renderSize = new Vector2(_settings.Width, _settings.Height);
        return true;
    }

    /// <summary>
    /// Multisampling is chosen before the window exists, and a multisampled framebuffer costs a software
    /// rasteriser even with smoothing switched off: every clear, depth test and pixel and the resolve at each
    /// swap work on four samples, which made an empty window more than ten times slower. So in Auto the window
    /// first opens hidden with one sample and asks the renderer; on software GL it stays as it is, elsewhere it
    /// opens again, still hidden, with smoothing. Either way it shows only once it is the one kept. (The window
    /// library keeps a multisampling hint for every later window of the process, so the try must not ask for it.)
    /// </summary>
    private bool OpenWithSmoothing()
    {
        var resizable = ConfigFlags.ResizableWindow;
        bool probe = _settings.Msaa == MsaaMode.Auto && !GraphicsDriver.SoftwareRequestedByEnvironment();
        _msaa = _settings.Msaa == MsaaMode.On;
        var flags = _msaa ? resizable | ConfigFlags.Msaa4xHint : probe ? resizable | ConfigFlags.HiddenWindow : resizable;
        if (!WindowOpener.TryOpen(_settings.Width, _settings.Height, WindowSettings.Title, flags, OpenAttempts, RetryDelayMilliseconds)) { return false; }
        _renderer = GraphicsDriver.RendererName();
        if (!probe) { return true; }
        if (GraphicsDriver.IsSoftware(_renderer))
        {
            PlatformLog.Write(LogLevel.Info, $"Software graphics ({_renderer}): edge smoothing is off; --msaa on turns it on.");
        }
        else
        {
            Raylib.CloseWindow();
            if (!WindowOpener.TryOpen(_settings.Width, _settings.Height, WindowSettings.Title, resizable | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint, OpenAttempts, RetryDelayMilliseconds)) { return false; }
            _renderer = GraphicsDriver.RendererName();
            _msaa = true;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _playerSettings?.Dispose();
        _playerSettings = null;
        // A window destroyed under the game leaves nothing to release on the GPU side: the save is done
        // by now and the process is about to end, which frees it all.
        bool windowLost = X11Errors.WindowLost;
        if (!windowLost)
        {
            _interface?.Dispose();
            _scene?.Dispose();
        }
        _interface = null;
        _scene = null;
        if (_sound != null)
        {
            SoundBoard.Uninstall(_sound);
            _sound.Dispose();
            _sound = null;
        }
        if (_audioOpen)
        {
            Raylib.CloseAudioDevice();
            _audioOpen = false;
        }
        if (_windowOpen && !windowLost)
        {
            Raylib.CloseWindow();
        }
        _windowOpen = false;
    }
}
