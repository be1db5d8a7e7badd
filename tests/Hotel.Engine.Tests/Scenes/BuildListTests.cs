/*
 * Loads scene 3 from content held in memory and checks that a build list without that index raises
 * a ContentException whose message names scenes/build.json and the reason: an empty list, or the
 * range that would be valid.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class BuildListTests
{
    [Theory]
    [InlineData("{\"scenes\":[]}", "the build list has no scenes")]
    [InlineData("{\"scenes\":[\"Boot\"]}", "scene 3 is not in the build list (0..0)")]
    public void ASceneTheBuildListDoesNotHoldIsAContentError(string buildList, string expected)
    {
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["scenes/build.json"] = buildList,
            ["scenes/Boot.json"] = "{\"objects\":[]}",
        }));
        var e = Assert.Throws<ContentException>(() => world.Scenes.LoadScene(3));
        Assert.Contains("scenes/build.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
