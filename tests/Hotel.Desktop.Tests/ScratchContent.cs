using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests;

/// <summary>A throw-away content folder (and save folder) for one test, deleted when disposed.</summary>
internal sealed class ScratchContent : IDisposable
{
    private readonly TempFolder _root = new();

    public ScratchContent(string bootScene, string? buildJson = null, bool withFonts = false)
    {
        Content = _root.File("content");
        Data = _root.File("data");
        Directory.CreateDirectory(Path.Combine(Content, "scenes"));
        File.WriteAllText(Path.Combine(Content, "scenes", "build.json"), buildJson ?? "{\"scenes\": [\"Boot\"]}");
        File.WriteAllText(Path.Combine(Content, "scenes", "Boot.json"), bootScene);
        if (withFonts)
        {
            // The packaged fonts are copied next to the tests with the rest of the game's content.
            string fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
            Directory.CreateDirectory(Path.Combine(Content, "fonts"));
            foreach (var file in Directory.GetFiles(fonts, "*.ttf"))
            {
                File.Copy(file, Path.Combine(Content, "fonts", Path.GetFileName(file)));
            }
        }
    }

    public string Root => _root.Path;

    public string Content { get; }

    public string Data { get; }

    public void Dispose() => _root.Dispose();
}
