using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>
/// The progress of all runs on one line, written at most once a second (and when a run ends): how many
/// have finished and how far each running seed has played.
/// </summary>
public sealed class ProgressBoard
{
    private readonly TextWriter _writer;
    private readonly double _minutes;
    private readonly SortedDictionary<int, double> _running = new();
    private readonly object _lock = new();
    private readonly int _total;
    private int _finished;
    private int _failed;
    private DateTime _lastWritten = DateTime.MinValue;

    /// <summary>A board for <paramref name="total"/> runs of <paramref name="minutes"/> simulated minutes.</summary>
    public ProgressBoard(TextWriter writer, int total, double minutes)
    {
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _total = total;
        _minutes = minutes;
    }

    public void Started(int seed)
    {
        lock (_lock) { _running[seed] = 0; }
    }

    /// <summary>A run reports <paramref name="played"/> simulated minutes.</summary>
    public void Played(int seed, double played)
    {
        lock (_lock)
        {
            _running[seed] = played;
            if (DateTime.UtcNow - _lastWritten >= TimeSpan.FromSeconds(1)) { Write(); }
        }
    }

    public void Ended(SeedRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        lock (_lock)
        {
            _running.Remove(run.Seed);
            if (run.Finished) { _finished++; }
            else { _failed++; }
            Write();
        }
    }

    private void Write()
    {
        _lastWritten = DateTime.UtcNow;
        var inv = CultureInfo.InvariantCulture;
        var line = new StringBuilder();
        line.Append(inv, $"[balance] {_finished}/{_total} runs done");
        if (_failed > 0) { line.Append(inv, $", {_failed} failed"); }
        foreach (var pair in _running) { line.Append(inv, $" · seed {pair.Key} {pair.Value:0}/{_minutes:0} min"); }
        _writer.WriteLine(line.ToString());
        _writer.Flush();
    }
}
