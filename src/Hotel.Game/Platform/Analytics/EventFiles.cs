namespace Hotel.Game.Platform.Analytics;

/// <summary>
/// The event files of this run, one per analytics service, opened on first use in <see cref="Folder"/>
/// (the save folder's "events" folder, set at start; none in tests, which keep the lines in memory).
/// </summary>
public static class EventFiles
{
    public const string FolderName = "events";

    private static readonly object _gate = new();
    private static readonly Dictionary<string, EventFile> _open = new(StringComparer.Ordinal);
    private static string? _folder;

    /// <summary>Where the files go; changing it closes the files open so far.</summary>
    public static string? Folder
    {
        get => _folder;
        set
        {
            CloseAll();
            _folder = value;
        }
    }

    public static EventFile For(string service)
    {
        lock (_gate)
        {
            if (!_open.TryGetValue(service, out var file))
            {
                file = new EventFile(service, _folder);
                _open[service] = file;
            }
            return file;
        }
    }

    /// <summary>Closes every open file (they reopen on the next write).</summary>
    public static void CloseAll()
    {
        lock (_gate)
        {
            foreach (var file in _open.Values) { file.Dispose(); }
            _open.Clear();
        }
    }
}
