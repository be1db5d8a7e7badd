using System.Diagnostics;
using Hotel.Desktop.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>
/// The frame rate of a window that draws nothing but its clear colour, at a given size and multisampling,
/// uncapped: what the graphics driver and the display manage on their own (under Xvfb, software GL's
/// limit), so a game's frame rate can be read against it.
/// </summary>
public static class EmptyWindowProbe
{
    private const int OpenAttempts = 3;
    private const double WarmUpSeconds = 0.5;

    /// <summary>Frames per second over <paramref name="seconds"/> after a short warm-up; 0 when no window opens.</summary>
    public static double MeasureFps(int width, int height, bool msaa, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool open = WindowOpener.TryOpen(width, height, WindowSettings.Title + " (empty)", msaa ? ConfigFlags.Msaa4xHint : 0, OpenAttempts, 500);
        if (!open) { return 0; }
        try
        {
            // Like the game window: a software renderer asked for no multisampling gets none.
            if (!msaa) { GraphicsDriver.DisableMultisample(); }
            Raylib.SetTargetFPS(0);
            var clock = Stopwatch.StartNew();
            long frames = 0;
            double start = -1;
            while (clock.Elapsed.TotalSeconds < WarmUpSeconds + seconds && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(SceneRenderer.SkyHorizon);
                Raylib.EndDrawing();
                double now = clock.Elapsed.TotalSeconds;
                if (start < 0 && now >= WarmUpSeconds) { start = now; }
                else if (start >= 0) { frames++; }
            }
            double measured = clock.Elapsed.TotalSeconds - start;
            return start >= 0 && measured > 0 ? frames / measured : 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
