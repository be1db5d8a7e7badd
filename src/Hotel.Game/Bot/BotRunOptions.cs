namespace Hotel.Game.Bot;

/// <summary>How a bot run is set up.</summary>
public sealed class BotRunOptions
{
    /// <summary>Simulated minutes to play.</summary>
    public double Minutes { get; init; } = 10;

    /// <summary>Seed of the bot's choices and of the figures' randomness; the same seed gives the same run.</summary>
    public int Seed { get; init; }

    /// <summary>The save folder; null picks the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Start from an empty save.</summary>
    public bool Reset { get; init; }

    /// <summary>The content folder; null finds the packaged one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Simulated seconds between two progress lines; 0 writes none.</summary>
    public double ProgressInterval { get; init; } = 60;

    /// <summary>Write verbose lines (every state switch) to the log.</summary>
    public bool Verbose { get; init; }

    /// <summary>Ads off whatever the service settings say.</summary>
    public bool AdsOff { get; init; }
}
