namespace Hotel.Desktop.Tests;

/// <summary>A throw-away content folder (and save folder) for one test, deleted when disposed.</summary>
internal sealed class ScratchContent : IDisposable
{
    public ScratchContent(string bootScene, string? buildJson = null, bool withFonts = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "hotel-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Data = Path.Combine(Root, "data");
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

    public string Root { get; }

    public string Content { get; }

    public string Data { get; }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
