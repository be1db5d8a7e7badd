using Hotel.Engine.Logging;

namespace Hotel.Bench;

/// <summary>
/// Counts the "Change state " lines written to the platform log, so the benchmark can tell the frames in
/// which some state machine switched (allowed to allocate) from the steady ones (must not).
/// Lines arrive under the log's lock, and the benchmark runs on one thread.
/// </summary>
public sealed class StateSwitchCounter : ILogSink
{
    private const string Marker = "Change state ";
    private long _count;

    /// <summary>State switches logged since the sink was added.</summary>
    public long Count => _count;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (message.StartsWith(Marker, StringComparison.Ordinal)) { _count++; }
    }
}
