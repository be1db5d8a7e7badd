using System.Buffers;
using System.Text;
using System.Text.Json;
using Hotel.Engine.Logging;

namespace Hotel.Game.Platform.Analytics;

/// <summary>
/// The local record of one analytics service: one JSON object a line with the time ("t", UTC) and the
/// event name ("event") first, written to events/&lt;service&gt;.jsonl in the save folder and rotated like the
/// log. Without a folder (tests) the lines are only kept in memory. Safe from any thread.
/// </summary>
public sealed class EventFile : IDisposable
{
    private const int KeptLines = 256;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly RotatingFileLogSink? _sink;

    internal EventFile(string service, string? folder)
    {
        Service = service;
        if (folder != null) { _sink = new RotatingFileLogSink(folder, service + ".jsonl"); }
    }

    /// <summary>The service's name, also the file's name.</summary>
    public string Service { get; }

    /// <summary>The path of the current file, or none when kept in memory.</summary>
    public string? FilePath => _sink?.FilePath;

    /// <summary>The latest lines written (at most 256), oldest first.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get { lock (_gate) { return _recent.ToArray(); } }
    }

    /// <summary>Writes one event; <paramref name="fields"/> adds its own properties after the name.</summary>
    public void Write(string eventName, Action<Utf8JsonWriter>? fields = null)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            fields?.Invoke(json);
            json.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > KeptLines) { _recent.Dequeue(); }
        }
        _sink?.WriteRecord(line);
    }

    /// <inheritdoc />
    public void Dispose() => _sink?.Dispose();
}
