namespace Hotel.Desktop.Window;

public sealed class WindowSettings
{
    public const string Title = "Hotel Idle";

    /// <summary>Initial width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Close after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>The 1-based frame whose picture is saved.</summary>
    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>Close right after the screenshot was saved.</summary>
    public bool ExitAfterScreenshot { get; init; }

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    /// <summary>Frames per second the window is held to instead of the game's wish; 0 is unlimited, null follows the game.</summary>
    public int? MaxFps { get; init; }
}
