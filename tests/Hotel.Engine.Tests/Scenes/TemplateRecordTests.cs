/*
 * Checks which record "$price" means inside a template: the one of the placing scene if it has
 * that name, otherwise the template's own. PriceSeen builds a scene around the given records and
 * template, loads it and returns the price that reached the probe.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class TemplateRecordTests
{
    private const string Tile = """{"records": {"price": {"Price": 1}}, "object": {"name": "Tile", "components": [{"type": "Probe", "record": "$price"}]}}""";
    private const string Frame = """{"object": {"name": "Frame", "children": [{"prefab": "Tile", "name": "Inner"}]}}""";

    /// <summary>
    /// sceneRecords is pasted in front of "objects", so it must be empty or end with a comma.
    /// </summary>
    private static int PriceSeen(string sceneRecords, string placed)
    {
        ComponentRegistry.Register(typeof(SceneLoadingTests).Assembly);
        var files = new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\",\"Level\"]}",
            ["scenes/Boot.json"] = "{\"objects\":[]}",
            ["scenes/Level.json"] = "{" + sceneRecords + "\"objects\": [{\"prefab\": \"" + placed + "\", \"name\": \"Placed\"}]}",
            ["prefabs/Tile.json"] = Tile,
            ["prefabs/Frame.json"] = Frame,
        };
        var world = new World(ContentLibrary.FromMemory(files));
        Scene? loaded = null;
        world.Scenes.SceneLoaded += (s, _) => loaded = s;
        world.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        world.Step(0.016f);
        var root = loaded!.GetRootGameObjects()[0];
        // Tile carries the probe on its root; Frame has none there and holds a Tile as its child
        // Inner.
        var probe = root.GetComponent<SceneLoadingTests.Probe>() ?? root.Transform.Find("Inner")!.GameObject.GetComponent<SceneLoadingTests.Probe>()!;
        return probe.Record!.Price;
    }

    /// <summary>
    /// A scene record called "other" does not count, so the template's 1 stays. The Frame rows show
    /// that the scene's 9 also reaches a template nested in another.
    /// </summary>
    [Theory]
    [InlineData("", "Tile", 1)]
    [InlineData("\"records\": {\"price\": {\"Price\": 9}}, ", "Tile", 9)]
    [InlineData("\"records\": {\"other\": {\"Price\": 9}}, ", "Tile", 1)]
    [InlineData("", "Frame", 1)]
    [InlineData("\"records\": {\"price\": {\"Price\": 9}}, ", "Frame", 9)]
    public void ATemplateReadsTheRecordOfTheSceneThatPlacesItAndFallsBackOnItsOwn(string sceneRecords, string placed, int price)
    {
        Assert.Equal(price, PriceSeen(sceneRecords, placed));
    }
}
