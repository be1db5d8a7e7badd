namespace Hotel.Desktop.Window;

public sealed class WindowSettings
{
    public const string Title = "Hotel Idle";

    /// <summary>
    /// The narrowest window: the HUD is laid out 540 reference pixels wide, and its smallest text (18 of
    /// them) stays at least 10 px only where the window is at least this wide. Narrower asks open this wide.
    /// </summary>
    public const int MinWidth = 300;

    /// <summary>The shortest window (the HUD's text is readable from 400 px up).</summary>
    public const int MinHeight = 160;

    /// <summary>Initial width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Close after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Close after this many seconds of measured frames (the warm-up not counted); null runs on. An uncapped
    /// timing run asks for a length of time, not of frames, so every run has its slowest second to show.
    /// </summary>
    public int? MaxSeconds { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>The 1-based frame whose picture is saved.</summary>
    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>Close right after the screenshot was saved.</summary>
    public bool ExitAfterScreenshot { get; init; }

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    /// <summary>These settings with the window at least <see cref="MinWidth"/> by <see cref="MinHeight"/>.</summary>
    public WindowSettings AtLeastMinimumSize() => new()
    {
        Width = Math.Max(Width, MinWidth),
        Height = Math.Max(Height, MinHeight),
        MaxFrames = MaxFrames,
        MaxSeconds = MaxSeconds,
        ScreenshotFile = ScreenshotFile,
        ScreenshotFrame = ScreenshotFrame,
        ExitAfterScreenshot = ExitAfterScreenshot,
        Msaa = Msaa,
        MaxFps = MaxFps,
        Draw = Draw,
    };

    /// <summary>Frames per second the window is held to instead of the game's wish; 0 is unlimited, null follows the game.</summary>
    public int? MaxFps { get; init; }

    /// <summary>The world, the interface or both.</summary>
    public DrawnParts Draw { get; init; } = DrawnParts.All;
}
