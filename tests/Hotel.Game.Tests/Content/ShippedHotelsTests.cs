using Hotel.Game.Content;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>The hotels as shipped pass the scene check and play through to their last level.</summary>
public sealed class ShippedHotelsTests
{
    private static SceneFixture LoadHotel(string scene)
    {
        var files = new List<(string, string)>();
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Folder, "prefabs"), "*.json"))
        {
            files.Add(("prefabs/" + Path.GetFileName(file), File.ReadAllText(file)));
        }
        return SceneFixture.Load(TestContent.Read("scenes/" + scene + ".json"), files: files.ToArray());
    }

    [Theory]
    [InlineData("Hotel1")]
    [InlineData("Hotel2")]
    [InlineData("Hotel3")]
    public void EveryShippedHotelHasNoSceneProblemAndEveryTargetIsReachable(string name)
    {
        using var hotel = LoadHotel(name);
        var root = hotel.World.FindObjectOfType<LevelView>()!.GameObject;

        Assert.Empty(HotelSceneCheck.FindProblems(root).Select(p => p.ToString()));
        Assert.Empty(ProgressReachCheck.FindProblems(root).Select(p => p.ToString()));
    }
}
