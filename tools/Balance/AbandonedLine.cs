namespace Balance;

/// <summary>An errand given up, with its run.</summary>
public sealed class AbandonedLine
{
    public int Seed { get; set; }

    /// <summary>Simulated second.</summary>
    public double Seconds { get; set; }

    /// <summary>The errand.</summary>
    public string Goal { get; set; } = string.Empty;

    /// <summary>Why it was given up.</summary>
    public string Cause { get; set; } = string.Empty;
}
