namespace Hotel.Desktop.CommandLine;

/// <summary>What the program was asked to do.</summary>
public enum RunMode
{
    /// <summary>Open the game window.</summary>
    Window,

    /// <summary>Step a number of frames without a window or audio.</summary>
    Headless,

    /// <summary>Inspect or edit the saved preferences.</summary>
    Prefs,

    /// <summary>Print the usage text.</summary>
    Help,

    /// <summary>Let the autoplayer play headless for a number of simulated minutes.</summary>
    Bot,
}
