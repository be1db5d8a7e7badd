namespace Hotel.Game.App;

/// <summary>How the game is started: where saves live and whether to start from an empty save.</summary>
public sealed class GameAppOptions
{
    /// <summary>The save folder; null picks the user's data folder.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Start from an empty save (the old save is wiped).</summary>
    public bool Reset { get; init; }

    /// <summary>The content folder; null finds the packaged one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Write the platform log to standard output.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Ads off whatever the service settings say (benchmarks, tests).</summary>
    public bool AdsOff { get; init; }

    /// <summary>Running without a window (headless runs and tests).</summary>
    public bool Headless { get; init; }

    /// <summary>Write verbose lines (every state switch) to the log; developer devices always do.</summary>
    public bool Verbose { get; init; }
}
