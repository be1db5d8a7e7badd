namespace Hotel.Game.Bot;

public sealed class BotHotelRecord
{
    /// <summary>The hotel's number (its scene index).</summary>
    public int Hotel { get; init; }

    public int Level { get; set; }

    public int MaxLevels { get; set; }

    public int Progress { get; set; }

    public bool ElevatorPurchased { get; set; }

    /// <summary>The simulated second the elevator was seen bought in this run (null: not bought, or bought before it).</summary>
    public double? SecondsToElevator { get; set; }

    /// <summary>
    /// The simulated second each level was reached, by level number ("1" is the second the hotel was
    /// first played, or 0 for a hotel that was already past level 1 when the run began).
    /// </summary>
    public SortedDictionary<string, double> SecondsToLevel { get; } = new(StringComparer.Ordinal);

    /// <summary>The longest unbroken stand on one zone in this hotel, in simulated seconds (0: none).</summary>
    public double LongestStandSeconds { get; set; }

    /// <summary>The zone of that stand, as in the progress lines ("Buy Hotel1Room3"), or null.</summary>
    public string? LongestStandZone { get; set; }

    /// <summary>Purchases and upgrades completed in this hotel during this run, by kind.</summary>
    public SortedDictionary<string, int> Purchases { get; } = new(StringComparer.Ordinal);

    /// <summary>Money paid into this hotel's zones during this run, by kind.</summary>
    public SortedDictionary<string, long> SpentByKind { get; } = new(StringComparer.Ordinal);
}
