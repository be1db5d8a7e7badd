namespace Hotel.Engine.Logging;

public interface ILogSink
{
    /// <summary>Writes one line. Called under the log's lock, from any thread.</summary>
    void Write(LogLevel level, string message);
}
