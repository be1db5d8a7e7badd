namespace Hotel.Game.Tests.Support;

/// <summary>A shipped hotel scene loaded on its own, with every packaged template it places.</summary>
public static class ShippedHotelScene
{
    /// <summary>Loads content/scenes/<paramref name="scene"/>.json.</summary>
    public static SceneFixture Load(string scene)
    {
        var files = new List<(string, string)>();
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Folder, "prefabs"), "*.json"))
        {
            files.Add(("prefabs/" + Path.GetFileName(file), File.ReadAllText(file)));
        }
        return SceneFixture.Load(TestContent.Read("scenes/" + scene + ".json"), files: files.ToArray());
    }
}
