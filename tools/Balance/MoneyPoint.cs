namespace Balance;

/// <summary>Money at one simulated second.</summary>
public sealed class MoneyPoint
{
    /// <summary>Simulated second.</summary>
    public double Seconds { get; set; }

    public double Money { get; set; }
}
