namespace Hotel.Desktop.CommandLine;

public sealed class CommandLineOptions
{
    /// <summary>The default window width (portrait, like a phone).</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>The frame the screenshot is taken at when only a file is given.</summary>
    public const int DefaultScreenshotFrame = 30;

    public RunMode Mode { get; init; } = RunMode.Window;

    /// <summary>The save folder (--data); null uses the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Start from an empty save (--reset).</summary>
    public bool Reset { get; init; }

    /// <summary>The content folder (--content); null uses the packaged one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Frames to run (--frames): required headless; in the window it closes after that many.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a screenshot (--screenshot), or null.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The 1-based frame whose picture is saved (--screenshot-frame).</summary>
    public int ScreenshotFrame { get; init; } = DefaultScreenshotFrame;

    /// <summary>Close the window right after the screenshot (--exit-after-screenshot).</summary>
    public bool ExitAfterScreenshot { get; init; }

    /// <summary>Initial window width in pixels (--size WxH).</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Edge smoothing in the window (--msaa on|off|auto).</summary>
    public Hotel.Desktop.Window.MsaaMode Msaa { get; init; } = Hotel.Desktop.Window.MsaaMode.Auto;

    /// <summary>Frame rate cap of the window (--max-fps N, 0 unlimited); null follows the game.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Seconds of measured play after which the window closes (--seconds S); null runs on.</summary>
    public int? Seconds { get; init; }

    /// <summary>What the window draws (--draw all|world|interface).</summary>
    public Hotel.Desktop.Window.DrawnParts Draw { get; init; } = Hotel.Desktop.Window.DrawnParts.All;

    /// <summary>Print the window's frame rate at exit (--stats).</summary>
    public bool Stats { get; init; }

    /// <summary>Write every state switch to the log (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>Ads off whatever the service settings say.</summary>
    public bool AdsOff { get; init; }

    /// <summary>Simulated minutes the bot plays (--minutes, with --headless --bot).</summary>
    public double BotMinutes { get; init; }

    /// <summary>Seed of the bot's run (--seed); the same seed gives the same run.</summary>
    public int BotSeed { get; init; }

    /// <summary>The arguments after "prefs", without --data and its value.</summary>
    public IReadOnlyList<string> PrefsArguments { get; init; } = Array.Empty<string>();
}
