namespace Hotel.Engine.Logging;

/// <summary>Receives platform log lines.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. Called under the log's lock, from any thread.</summary>
    void Write(LogLevel level, string message);
}
