using Hotel.Game.Bot;

namespace Balance;

/// <summary>The outcome of one seed's bot run: its summary, or the error line it stopped with.</summary>
public sealed class SeedRun
{
    public int Seed { get; init; }

    /// <summary>The run's summary, or null when it failed.</summary>
    public BotSummary? Summary { get; init; }

    /// <summary>The line the failed run stopped with, or null.</summary>
    public string? Error { get; init; }

    public bool Finished => Summary != null;
}
