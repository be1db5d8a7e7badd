using System.Diagnostics;
using System.Numerics;
using Hotel.Desktop.Audio;
using Hotel.Desktop.Input;
using Hotel.Desktop.Platform;
using Hotel.Desktop.Rendering;
using Hotel.Desktop.UI;
using Hotel.Engine.Audio;
using Hotel.Engine.Logging;
using Hotel.Engine.UI;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>
/// The game in a raylib window: each frame reads the mouse and keyboard, steps the game with the measured
/// frame time, and draws the world and then the interface over it. Audio is optional; without a device
/// the game runs silently.
/// </summary>
public sealed class GameWindow : IDisposable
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

    private WindowStats Loop()
    {
        var world = _app.World;
        int frame = 0;
        long drawAllocated = 0;
        bool screenshotTaken = false;
        var clock = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        double mainCpuAtStart = 0;
        int measuredFrames = 0;
        var seconds = new FrameRateWindows();
        while (!Raylib.WindowShouldClose() && !world.Application.IsQuitRequested)
        {
            ApplyFrameRate();
            UpdateRenderSize();
            world.ScreenSize = _renderSize;
            _input.Poll(world, _renderSize);
            // Escape opens and closes the pause menu; the window's close button quits.
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) { world.FindObjectOfType<Hotel.Game.Flow.GamePause>()?.Toggle(); }
            _playerSettings?.Update();

            bool minimised = Raylib.IsWindowMinimized();
            _pause.Update(world.Application, Raylib.IsWindowFocused(), minimised, Raylib.IsKeyPressed(KeyboardKey.F8), _sinceOpen.Elapsed.TotalSeconds);
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            bool paused = !world.Time.RunInBackground && minimised;
            if (!paused) { _app.Step(dt); }
            frame++;
            if (frame > WindowStats.WarmUpFrames)
            {
                if (!clock.IsRunning)
                {
                    clock.Start();
                    cpuAtStart = Environment.CpuUsage.TotalTime;
                    mainCpuAtStart = ThreadCpuClock.Milliseconds();
                }
                measuredFrames++;
                seconds.Frame(clock.Elapsed.TotalSeconds);
            }

            Raylib.BeginDrawing();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.ClearBackground(SceneRenderer.SkyHorizon);
            var view = ViewProjection.ForScene(UIScreenPoint.MainCameraOf(world), _renderSize);
            if (_settings.Draw != DrawnParts.Interface)
            {
                // Without the interface nothing paints over the world, so none of it may be left out.
                if (_settings.Draw == DrawnParts.All) { _occluders.Collect(world); }
                _scene!.Draw(world, view, _renderSize, _settings.Draw == DrawnParts.All ? _occluders.Rects : NothingCovered);
            }
            if (_settings.Draw != DrawnParts.World) { _interface!.Draw(world, view, _renderSize); }
            // The first frames fill the caches (glyph tables, pictures, text layouts); after them drawing should allocate nothing.
            if (frame > WindowStats.WarmUpFrames) { drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before; }
            if (!screenshotTaken && _settings.ScreenshotFile != null && frame >= _settings.ScreenshotFrame)
            {
                Screenshot.Save(_settings.ScreenshotFile);
                screenshotTaken = true;
            }
            Raylib.EndDrawing();

            if (screenshotTaken && _settings.ExitAfterScreenshot) { break; }
            if (_settings.MaxFrames.HasValue && frame >= _settings.MaxFrames.Value) { break; }
            if (_settings.MaxSeconds.HasValue && clock.Elapsed.TotalSeconds >= _settings.MaxSeconds.Value) { break; }
        }
        clock.Stop();
        // Every thread of the process: with a software renderer its rasterising threads do most of a frame's work.
        var cpu = measuredFrames == 0 ? TimeSpan.Zero : Environment.CpuUsage.TotalTime - cpuAtStart;
        double mainCpuMs = measuredFrames == 0 ? 0 : ThreadCpuClock.Milliseconds() - mainCpuAtStart;
        return new WindowStats(frame, drawAllocated)
        {
            MeasuredFrames = measuredFrames,
            MeasuredSeconds = clock.Elapsed.TotalSeconds,
            MeasuredCpuSeconds = cpu.TotalSeconds,
            MeasuredMainCpuSeconds = mainCpuMs / 1000,
            SlowestSecondFps = seconds.Slowest,
            Shapes = _scene?.DrawnShapes ?? 0,
            CulledShapes = _scene?.CulledShapes ?? 0,
            DrawCalls = _scene?.DrawCalls ?? 0,
            Triangles = _scene?.Triangles ?? 0,
            Corners = _scene?.Corners ?? 0,
            Graphics = _interface?.DrawnGraphics ?? 0,
            Msaa = _msaa,
            Samples = _samples,
            Renderer = _renderer,
        };
    }

    private void UpdateRenderSize()
    {
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        // A minimised window reports nothing; keep laying out for the last real size.
        if (w > 0 && h > 0) { _renderSize = new Vector2(w, h); }
    }

    /// <summary>Follows the game's frame rate, vertical sync and background wishes as they change.</summary>
    private void ApplyFrameRate()
    {
        var time = _app.World.Time;
        int fps = _settings.MaxFps ?? (time.TargetFrameRate > 0 ? time.TargetFrameRate : DefaultFrameRate);
        if (fps != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFrameRate = fps;
        }
        if (time.VSyncCount != _appliedVSync)
        {
            if (time.VSyncCount > 0) { Raylib.SetWindowState(ConfigFlags.VSyncHint); }
            else { Raylib.ClearWindowState(ConfigFlags.VSyncHint); }
            _appliedVSync = time.VSyncCount;
        }
        if (time.RunInBackground != _appliedRunInBackground)
        {
            if (time.RunInBackground) { Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow); }
            else { Raylib.ClearWindowState(ConfigFlags.AlwaysRunWindow); }
            _appliedRunInBackground = time.RunInBackground;
        }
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
