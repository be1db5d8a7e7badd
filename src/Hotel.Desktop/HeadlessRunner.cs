using Hotel.Game.App;

namespace Hotel.Desktop;

/// <summary>Runs the game for a fixed number of frames with no window and no sound (tests, bots, CI).</summary>
public static class HeadlessRunner
{
    /// <summary>The fixed frame time of a headless run.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Boots the game, steps <paramref name="frames"/> frames and saves on the way out.</summary>
    public static void Run(GameAppOptions options, int frames)
    {
        var app = GameApp.Create(options);
        app.Start();
        app.RunFrames(frames, FrameTime);
        app.Shutdown();
    }
}
