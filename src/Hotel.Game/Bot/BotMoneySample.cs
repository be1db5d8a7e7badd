namespace Hotel.Game.Bot;

/// <summary>The wallet's money at one simulated second, and the hotel being played then (0 between hotels).</summary>
public sealed class BotMoneySample
{
    /// <summary>Simulated second.</summary>
    public double Seconds { get; init; }

    public int Hotel { get; init; }

    public long Money { get; init; }
}
