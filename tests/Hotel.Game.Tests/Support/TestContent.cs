using Hotel.Engine.Content;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// The game's packaged content as tests see it: the real content folder copied next to the test binaries,
/// optionally held in memory with some files replaced or removed, so a test can break one file and see
/// what start-up does with it.
/// </summary>
public static class TestContent
{
    /// <summary>The real content folder next to the test binaries.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The real content, read from its folder.</summary>
    public static ContentLibrary Real() => ContentLibrary.FromDirectory(Folder);

    /// <summary>
    /// The real text content (scenes, prefabs, resources) in memory, with <paramref name="overrides"/> applied:
    /// a (path, text) pair replaces or adds a file; a null text removes it. Paths are relative with forward
    /// slashes, for example "resources/GameConfig.json".
    /// </summary>
    public static ContentLibrary RealWith(params (string Path, string? Text)[] overrides)
    {
        var files = ReadAll();
        foreach (var (path, text) in overrides)
        {
            if (text == null) { files.Remove(path); }
            else { files[path] = text; }
        }
        return ContentLibrary.FromMemory(files);
    }

    /// <summary>The text of one real content file.</summary>
    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Folder, relativePath));

    private static Dictionary<string, string> ReadAll()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var dir in new[] { "scenes", "prefabs", "resources" })
        {
            string full = Path.Combine(Folder, dir);
            if (!Directory.Exists(full)) { continue; }
            foreach (var file in Directory.GetFiles(full, "*.json", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(Folder, file).Replace('\\', '/');
                files[relative] = File.ReadAllText(file);
            }
        }
        return files;
    }
}
