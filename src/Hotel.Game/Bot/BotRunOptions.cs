namespace Hotel.Game.Bot;

public sealed class BotRunOptions
{
    public double Minutes { get; init; } = 10;

    /// <summary>Seed of the bot's choices and of the figures' randomness; the same seed gives the same run.</summary>
    public int Seed { get; init; }

    public string? DataFolder { get; init; }

    public bool Reset { get; init; }

    public string? ContentFolder { get; init; }

    /// <summary>Simulated seconds between two progress lines; 0 writes none.</summary>
    public double ProgressInterval { get; init; } = 60;

    /// <summary>Write verbose lines (every state switch) to the log.</summary>
    public bool Verbose { get; init; }

    /// <summary>Ads off whatever the service settings say.</summary>
    public bool AdsOff { get; init; }
}
