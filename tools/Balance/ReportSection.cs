namespace Balance;

/// <summary>One titled block of the report's table: a header, rows of cells and lines of notes below.</summary>
public sealed class ReportSection
{
    public string Title { get; init; } = string.Empty;

    public IReadOnlyList<string> Header { get; init; } = Array.Empty<string>();

    /// <summary>Rows, as many cells as the header.</summary>
    public List<string[]> Rows { get; } = new();

    public List<string> Notes { get; } = new();
}
