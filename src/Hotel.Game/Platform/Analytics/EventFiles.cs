using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform.Analytics;

/// <summary>
/// The event files of this run, one per analytics service, opened on first use in <see cref="Folder"/>
/// (the save folder's "events" folder, set at start; none in tests, which keep the lines in memory).
/// </summary>
public static class EventFiles
{
    public const string FolderName = "events";

    private static readonly object _gate = new();
    private static readonly Ambient<Dictionary<string, EventFile>> _open = new(static () => new Dictionary<string, EventFile>(StringComparer.Ordinal));
    private static readonly Ambient<string?> _folder = new(static () => null);

    /// <summary>Where the files go; changing it closes the files open so far.</summary>
    public static string? Folder
    {
        get => _folder.Value;
        set
        {
            CloseAll();
            _folder.Value = value;
        }
    }

    public static EventFile For(string service)
    {
        lock (_gate)
        {
            var open = _open.Value;
            if (!open.TryGetValue(service, out var file))
            {
                file = new EventFile(service, _folder.Value);
                open[service] = file;
            }
            return file;
        }
    }

    /// <summary>Closes every open file (they reopen on the next write).</summary>
    public static void CloseAll()
    {
        lock (_gate)
        {
            var open = _open.Value;
            foreach (var file in open.Values) { file.Dispose(); }
            open.Clear();
        }
    }
}
