using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using Hotel.Game.Content;
using Hotel.Game.Places.Items;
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

    [Theory]
    [InlineData("Hotel1", "Bed", "Right", "Hotel1/Rooms/Room0/Meshes/Bed (ItemReusableView).position: the item point lies inside the obstacle Hotel1/Rooms/Room0/Bought/Sides/Sides1/Right")]
    [InlineData("Hotel2", "Cabin0", "PartitionA", "Hotel2/Toilet1/Meshes/Cabin0 (ItemToiletCabineView).position: the item point lies inside the obstacle Hotel2/Toilet1/Meshes/PartitionA")]
    public void AnItemPointNoWorkerCanStandOnIsRefusedNamingTheObjectAndTheObstacle(string scene, string item, string obstacle, string expected)
    {
        using var hotel = LoadHotel(scene);
        var root = hotel.World.FindObjectOfType<LevelView>()!.GameObject;
        var point = Find(root, item);
        var place = point.Transform;
        while (place.GameObject.GetComponent<PlaceView>() == null) { place = place.Parent!; }
        var blocker = Find(place.GameObject, obstacle).GetComponent<NavObstacle>()!;

        point.Transform.Position = blocker.Transform.TransformPoint(blocker.Offset);

        var problem = Assert.Single(HotelSceneCheck.FindProblems(root).Select(p => p.ToString()));
        Assert.StartsWith(expected, problem);
        Assert.EndsWith("no worker can stand on it, so move it beside the furniture", problem);
    }

    // The first object of that name below root, depth first in scene order.
    private static GameObject Find(GameObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"no {name} below {root.Name}");

    private static GameObject? TryFind(GameObject root, string name)
    {
        if (root.Name == name) { return root; }
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = TryFind(root.Transform.GetChild(i).GameObject, name);
            if (found != null) { return found; }
        }
        return null;
    }
}
