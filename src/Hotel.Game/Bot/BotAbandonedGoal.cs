namespace Hotel.Game.Bot;

/// <summary>An errand the bot gave up on: when, in which hotel, what it was and why.</summary>
public sealed class BotAbandonedGoal
{
    /// <summary>Took longer than the bot's patience for one errand.</summary>
    public const string TimedOut = "took too long";

    /// <summary>Standing on the spot did not start the work or hand a supply over.</summary>
    public const string NeverStarted = "standing there started nothing";

    /// <summary>The zone stopped taking money while the hero stood on it.</summary>
    public const string PayingStalled = "the zone stopped taking money";

    /// <summary>Simulated second it was given up.</summary>
    public double Seconds { get; init; }

    public int Hotel { get; init; }

    /// <summary>The errand, as in the progress lines ("Buy Hotel1Room3").</summary>
    public string Goal { get; init; } = string.Empty;

    /// <summary>Why it was given up.</summary>
    public string Cause { get; init; } = string.Empty;
}
