namespace Hotel.Engine.Logging;

/// <summary>
/// Writes log lines to standard output (or another writer). Info lines are written as they are; warnings,
/// errors and exceptions start with "[warning] ", "[error] " or "[exception] ". Safe from any thread.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly object _gate = new();

    /// <summary>Writes to <paramref name="writer"/>, or to standard output when null.</summary>
    public ConsoleLogSink(TextWriter? writer = null)
    {
        _writer = writer ?? Console.Out;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            try
            {
                _writer.Write(LogLinePrefix.For(level));
                _writer.WriteLine(message);
                _writer.Flush();
            }
            catch (IOException)
            {
                // A closed console (a detached terminal or broken pipe) must not take the game down with it.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
