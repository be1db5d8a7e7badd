namespace Balance;

public sealed class AbandonedLine
{
    public int Seed { get; set; }

    /// <summary>Simulated second.</summary>
    public double Seconds { get; set; }

    public string Goal { get; set; } = string.Empty;

    /// <summary>Why it was given up.</summary>
    public string Cause { get; set; } = string.Empty;
}
