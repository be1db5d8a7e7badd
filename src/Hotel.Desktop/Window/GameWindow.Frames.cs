using System.Diagnostics;
using System.Numerics;
using Hotel.Desktop.Platform;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.Window;

public sealed partial class GameWindow
{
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
        UpdateRenderSize();
        Advance(world);
        Prepare(world);
        while (!Raylib.WindowShouldClose() && !world.Application.IsQuitRequested)
        {
            ApplyFrameRate();
            UpdateRenderSize();
            // A window resized since is drawn at its new size.
            if (_preparedSize != _renderSize) { Prepare(world); }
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
            if (_settings.Draw != DrawnParts.Interface)
            {
                _scene!.Draw(_view, _renderSize, _settings.Draw == DrawnParts.All ? _occluders.Rects : NothingCovered);
                // A software rasteriser's threads start on the world while the interface is worked out.
                GraphicsDriver.Flush();
            }
            if (_settings.Draw != DrawnParts.World) { _interface!.Draw(world, _view, _renderSize); }
            // The first frames fill the caches (glyph tables, pictures, text layouts); after them drawing should allocate nothing.
            if (frame > WindowStats.WarmUpFrames) { drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before; }
            if (!screenshotTaken && _settings.ScreenshotFile != null && frame >= _settings.ScreenshotFrame)
            {
                Screenshot.Save(_settings.ScreenshotFile);
                screenshotTaken = true;
            }
            // The next frame's input, step and world are worked out while the graphics finish this one (threads
            // of a software rasteriser, or a GPU): the swap then waits for less. What is shown is one step
            // behind the input, as in a renderer running a frame after the game.
            Rlgl.DrawRenderBatchActive();
            GraphicsDriver.Flush();
            Advance(world);
            before = GC.GetAllocatedBytesForCurrentThread();
            Prepare(world);
            if (frame > WindowStats.WarmUpFrames) { drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before; }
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

    /// <summary>Reads the input the window gathered at the last swap and steps the game by the last frame's time.</summary>
    private void Advance(World world)
    {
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
    }

    /// <summary>The view, the panels' cut-out and the world's batches of the frame to be drawn next, from the game as it stands.</summary>
    private void Prepare(World world)
    {
        _view = ViewProjection.ForScene(UIScreenPoint.MainCameraOf(world), _renderSize);
        _preparedSize = _renderSize;
        if (_settings.Draw == DrawnParts.Interface) { return; }
        // Without the interface nothing paints over the world, so none of it may be left out.
        if (_settings.Draw == DrawnParts.All) { _occluders.Collect(world); }
        _scene!.Prepare(world, _view, _renderSize);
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

}
