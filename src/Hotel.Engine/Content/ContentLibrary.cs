using System.Text.Json;

namespace Hotel.Engine.Content;

/// <summary>
/// The packaged content: the scene build list, scene files, templates and resources, read from a folder
/// (or from memory in tests). Layout: scenes/build.json, scenes/NAME.json, prefabs/NAME.json,
/// resources/NAME.json and any other packaged file.
/// </summary>
public sealed class ContentLibrary
{
    private readonly string? _root;
    private readonly Dictionary<string, string>? _memory;
    private readonly Dictionary<string, Prefab> _prefabs = new();
    private List<string>? _buildList;

    private ContentLibrary(string? root, Dictionary<string, string>? memory)
    {
        _root = root;
        _memory = memory;
    }

    /// <summary>A library with no files and an empty build list.</summary>
    public static ContentLibrary Empty { get; } = new(null, new Dictionary<string, string>());

    /// <summary>The folder the content is read from, or null for in-memory content.</summary>
    public string? Root => _root;

    public static ContentLibrary FromDirectory(string root) => new(Path.GetFullPath(root), null);

    /// <summary>Content held in memory, keyed by relative path with forward slashes.</summary>
    public static ContentLibrary FromMemory(IDictionary<string, string> files) =>
        new(null, new Dictionary<string, string>(files, StringComparer.Ordinal));

    /// <summary>
    /// The content folder next to the program, or the nearest "content" folder above the working
    /// directory (so tools run from the repository find it too).
    /// </summary>
    public static ContentLibrary FindDefault()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) { return FromDirectory(beside); }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) { return FromDirectory(candidate); }
        }
        throw new ContentException("content", "no content folder was found next to the program or above the working directory");
    }

    /// <summary>Scene names in build order; index 0 is the boot scene.</summary>
    public IReadOnlyList<string> BuildList
    {
        get
        {
            if (_buildList != null) { return _buildList; }
            const string path = "scenes/build.json";
            if (!Exists(path)) { _buildList = new List<string>(); return _buildList; }
            var list = new List<string>();
            try
            {
                using var doc = JsonDocument.Parse(ReadText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (!doc.RootElement.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
                {
                    throw new ContentException(DisplayPath(path), "expected an object with a \"scenes\" array of scene names");
                }
                int i = 0;
                foreach (var s in scenes.EnumerateArray())
                {
                    if (s.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(s.GetString()))
                    {
                        throw new ContentException(DisplayPath(path), $"scenes[{i}]: expected a scene name");
                    }
                    list.Add(s.GetString()!);
                    i++;
                }
            }
            catch (JsonException e)
            {
                throw new ContentException(DisplayPath(path), $"line {(e.LineNumber ?? 0) + 1}: {FirstSentence(e.Message)}");
            }
            _buildList = list;
            return _buildList;
        }
    }

    public string ScenePath(string name) => $"scenes/{name}.json";

    public bool Exists(string relative) =>
        _memory != null ? _memory.ContainsKey(relative) : File.Exists(Path.Combine(_root!, relative));

    public string ReadText(string relative)
    {
        if (_memory != null)
        {
            return _memory.TryGetValue(relative, out var text) ? text : throw new ContentException(relative, "file not found");
        }
        string full = Path.Combine(_root!, relative);
        if (!File.Exists(full)) { throw new ContentException(DisplayPath(relative), "file not found"); }
        return File.ReadAllText(full);
    }

    /// <summary>Full path of a packaged file, for readers that need one (fonts, sounds); null in memory.</summary>
    public string? FullPath(string relative) => _root == null ? null : Path.Combine(_root, relative);

    public string DisplayPath(string relative) => _root == null ? relative : Path.Combine(_root, relative);

    /// <summary>The template of that name (prefabs/NAME.json), parsed once.</summary>
    public Prefab GetPrefab(string name)
    {
        lock (_prefabs)
        {
            if (_prefabs.TryGetValue(name, out var p)) { return p; }
            string path = $"prefabs/{name}.json";
            p = new Prefab(name, DisplayPath(path), ReadText(path));
            _prefabs[name] = p;
            return p;
        }
    }

    /// <summary>Reads the resource record of that name (resources/NAME.json) into a new <typeparamref name="T"/>.</summary>
    public T LoadResource<T>(string name) where T : class, new()
    {
        string path = $"resources/{name}.json";
        return DataReader.ReadRecord<T>(ReadText(path), DisplayPath(path));
    }

    internal static string FirstSentence(string message)
    {
        int i = message.IndexOf(" Path:", StringComparison.Ordinal);
        return i > 0 ? message[..i] : message;
    }
}
