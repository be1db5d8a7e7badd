/*
 * Places the Room template in a scene with its own name, position and a Probe entry, then checks
 * that the entry overrides the template's Probe field by field.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class TemplateOverrideTests
{
    [Fact]
    public void APlacedTemplateOverridesFieldsOfItsOwnComponentsAndKeepsTheRest()
    {
        ComponentRegistry.Register(typeof(SceneLoadingTests).Assembly);
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\"]}",
            ["scenes/Boot.json"] = "{\"objects\":[{\"prefab\":\"Room\",\"name\":\"Room7\",\"position\":[3,0,0],\"components\":[{\"type\":\"Probe\",\"count\":7}]}]}",
            ["prefabs/Room.json"] = "{\"object\":{\"name\":\"Room\",\"components\":[{\"type\":\"Probe\",\"count\":1,\"target\":\"#bed\"}],\"children\":[{\"name\":\"Bed\",\"id\":\"bed\"}]}}",
        }));
        var scene = world.Scenes.LoadScene(0);
        var room = scene.GetRootGameObjects()[0];
        var probes = room.GetComponents<SceneLoadingTests.Probe>();
        // The scene's Probe entry merges into the template's component; a second Probe here would
        // mean it was added instead.
        var probe = Assert.Single(probes);
        // The placed 7 wins over the template's 1, while the unmentioned target still resolves to
        // Bed.
        Assert.Equal(7, probe.Count);
        Assert.Equal("Room7", room.Name);
        Assert.Same(room.Transform.Find("Bed"), probe.Target);
    }
}
