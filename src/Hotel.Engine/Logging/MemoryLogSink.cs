namespace Hotel.Engine.Logging;

/// <summary>Keeps lines in memory; used by tools and tests that read back what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) { return _lines.ToArray(); } }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_lines) { _lines.Add((level, message)); }
    }

    public bool Contains(string text)
    {
        lock (_lines)
        {
            foreach (var line in _lines)
            {
                if (line.Message.Contains(text, StringComparison.Ordinal)) { return true; }
            }
            return false;
        }
    }
}
