namespace Balance;

/// <summary>A run that failed and the line it stopped with.</summary>
public sealed class RunFailure
{
    public int Seed { get; set; }

    public string Error { get; set; } = string.Empty;
}
