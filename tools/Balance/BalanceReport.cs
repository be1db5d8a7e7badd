namespace Balance;

/// <summary>What report.json holds: the figures over all finished runs, per hotel and for the whole run.</summary>
public sealed class BalanceReport
{
    /// <summary>Simulated minutes per run.</summary>
    public double Minutes { get; set; }

    /// <summary>The content folder judged (null: the packaged content).</summary>
    public string? Content { get; set; }

    /// <summary>Seeds that finished.</summary>
    public List<int> Finished { get; set; } = new();

    /// <summary>Seeds asked for that did not finish.</summary>
    public List<int> Missing { get; set; } = new();

    /// <summary>Runs that failed, with the line each stopped with.</summary>
    public List<RunFailure> Failures { get; set; } = new();

    /// <summary>One entry per hotel any run played, by hotel number.</summary>
    public List<HotelFigures> Hotels { get; set; } = new();

    /// <summary>The money at the end of the run.</summary>
    public Spread? MoneyEnd { get; set; }

    public Spread? FeesPaid { get; set; }

    /// <summary>Money into the wallet by kind ("collected", "reward levelUp", …): the median over the runs.</summary>
    public SortedDictionary<string, double> MoneyIn { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Money out of the wallet by purchase kind: the median over the runs.</summary>
    public SortedDictionary<string, double> MoneyOut { get; set; } = new(StringComparer.Ordinal);
}
