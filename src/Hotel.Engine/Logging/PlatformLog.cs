using Hotel.Engine.Scoping;

namespace Hotel.Engine.Logging;

/// <summary>The platform log every layer writes to. Sinks decide where lines end up (console, file, tests).</summary>
public static class PlatformLog
{
    private static readonly Ambient<List<ILogSink>> _sinks = new(static () => new List<ILogSink>());
    private static readonly object _gate = new();

    /// <summary>Adds a sink; lines written from now on reach it.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (_gate) { _sinks.Value.Add(sink); }
    }

    /// <summary>Removes a sink added before.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate) { _sinks.Value.Remove(sink); }
    }

    /// <summary>Writes one line at the given level to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks.Value;
        lock (_gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                sinks[i].Write(level, message);
            }
        }
    }
}
