namespace Hotel.Desktop.CommandLine;

public enum RunMode
{
    Window,

    /// <summary>Step a number of frames without a window or audio.</summary>
    Headless,

    /// <summary>Inspect or edit the saved preferences.</summary>
    Prefs,

    Help,

    /// <summary>Let the autoplayer play headless for a number of simulated minutes.</summary>
    Bot,
}
