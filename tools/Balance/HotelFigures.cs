namespace Balance;

/// <summary>One hotel's figures over the runs that played it.</summary>
public sealed class HotelFigures
{
    public int Hotel { get; set; }

    /// <summary>Runs that played this hotel.</summary>
    public int Runs { get; set; }

    /// <summary>The simulated seconds to reach each level, over the runs that reached it.</summary>
    public List<LevelFigure> Levels { get; set; } = new();

    /// <summary>The longest unbroken stand on one zone (simulated seconds), over the runs.</summary>
    public Spread? LongestStand { get; set; }

    public string? LongestStandZone { get; set; }

    /// <summary>Purchases and upgrades by kind, over the runs that played the hotel (a run without one counts 0).</summary>
    public SortedDictionary<string, Spread> Purchases { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Errands the bot gave up on here, in every run.</summary>
    public List<AbandonedLine> Abandoned { get; set; } = new();

    /// <summary>The median money over simulated time, at the sample seconds where any run played this hotel.</summary>
    public List<MoneyPoint> MedianMoney { get; set; } = new();
}
