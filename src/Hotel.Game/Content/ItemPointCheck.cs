using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Content;

/// <summary>
/// Item points workers walk onto (beds, toilet cabins, the utility's points) must be somewhere a walker can
/// stand: not inside, nor closer than a walker's radius to, any obstacle of the place they belong to (its
/// furniture and every set of its walls). Such a point could only be reached by arriving "near enough".
/// </summary>
public static class ItemPointCheck
{
    private const float _defaultWalkerRadius = 0.25f;

    /// <summary>Adds a problem for every item point of <paramref name="places"/> a walker cannot stand on.</summary>
    public static void FindProblems(HotelPlaces places, List<SceneProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(places);
        ArgumentNullException.ThrowIfNull(problems);
        float radius = WalkerRadius(places.Root);
        foreach (var room in places.Rooms)
        {
            foreach (var bed in room.Items) { Check(room.GameObject, bed, "ItemReusableView", radius, problems); }
        }
        foreach (var toilet in places.Toilets)
        {
            foreach (var cabin in toilet.Items) { Check(toilet.GameObject, cabin, "ItemToiletCabineView", radius, problems); }
        }
        if (places.Utility is { } utility)
        {
            foreach (var point in utility.Items) { Check(utility.GameObject, point, "ItemUtilityView", radius, problems); }
        }
    }

    private static void Check(GameObject place, Component item, string component, float radius, List<SceneProblem> problems)
    {
        var at = item.Transform.Position;
        foreach (var obstacle in place.GetComponentsInChildren<NavObstacle>(includeInactive: true))
        {
            float distance = obstacle.FloorDistance(at);
            if (distance >= radius) { continue; }
            string how = distance <= 0f ? "inside" : $"{distance:0.00} from";
            problems.Add(new SceneProblem(ScenePath.Of(item.GameObject), component, "position",
                $"the item point lies {how} the obstacle {ScenePath.Of(obstacle.GameObject)}, closer than a walker's radius ({radius:0.00}); no worker can stand on it, so move it beside the furniture"));
            return;
        }
    }

    private static float WalkerRadius(GameObject root)
    {
        var surface = root.GetComponentInChildren<NavSurface>(includeInactive: true);
        return surface != null ? surface.AgentRadius : _defaultWalkerRadius;
    }
}
