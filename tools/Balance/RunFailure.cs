namespace Balance;

/// <summary>A run that failed and the line it stopped with.</summary>
public sealed class RunFailure
{
    /// <summary>The seed.</summary>
    public int Seed { get; set; }

    /// <summary>The error line.</summary>
    public string Error { get; set; } = string.Empty;
}
