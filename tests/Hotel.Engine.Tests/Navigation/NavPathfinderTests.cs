using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

public sealed class NavPathfinderTests
{
    public static TheoryData<string> Floors => new() { "open", "wall with a gap", "maze", "L with pillars", "two islands", "turned walls", "fine cells" };

    // The planner's walks match the plain reference search corner for corner: same corners, same order and
    // the same choice between walks of equal length, reached or not, round standing figures or not, and
    // whether the search was done afresh or taken from an earlier one.
    [Theory]
    [MemberData(nameof(Floors))]
    public void WalksMatchThePlainReferenceSearchCornerForCorner(string floor)
    {
        _ = new World();
        var surface = Build(floor);

        var differences = ReferencePathSearch.Differences(surface.Grid, seed: floor.Length, queries: 300, out int searched, out int reused, out int corridor, out int givenUp);

        Assert.Empty(differences);
        Assert.True(searched > 50, $"only {searched} queries needed a search");
        Assert.True(reused > 0, "no search was taken from an earlier one");
        Assert.True(corridor > 0, "no search stayed within a goal's corridor");
        Assert.True(givenUp > 0, "no corridor search met a tie that sent it back to the whole search");
    }

    // A goal's corridor holds for the floor it was measured on. Once a wall is moved away (as a purchase
    // opens a passage) the walks use the new passage and still match the reference, corner for corner.
    [Fact]
    public void WalksMatchTheReferenceAgainAfterAWallOpens()
    {
        var world = new World();
        var surface = Floor();
        // One wall across the floor with a passage at the far end; its near end is what opens.
        var wall = Wall(new Vector3(5f, 0f, 1f), new Vector3(0.2f, 1f, 2f));
        Wall(new Vector3(5f, 0f, 5.5f), new Vector3(0.2f, 1f, 7f));
        var planner = new NavPathfinder();
        var before = ReferencePathSearch.Differences(surface.Grid, seed: 5, queries: 300, out _, out _, out int corridorBefore, out _, planner);

        wall.Transform.Position = new Vector3(5f, 0f, 40f);
        world.Step(Frame);
        int builds = surface.RebuildCount;
        var after = ReferencePathSearch.Differences(surface.Grid, seed: 5, queries: 300, out _, out _, out int corridorAfter, out _, planner);

        Assert.Equal(builds + 1, surface.RebuildCount);
        Assert.Empty(before);
        Assert.Empty(after);
        Assert.True(corridorBefore > 0 && corridorAfter > 0, $"corridor searches {corridorBefore} before, {corridorAfter} after");
    }

    // The field of a goal walked to again is worked out on a background thread; searches go on meanwhile, and
    // once it is ready the next search stays within the corridor and finds the reference's walk.
    [Fact]
    public void AGoalWalkedToAgainGetsItsFieldOffTheFrame()
    {
        _ = new World();
        var grid = Build("maze").Grid;
        var planner = new NavPathfinder();
        var goal = new Vector2(11f, 6f);
        Assert.True(grid.TryCell(goal, out int gx, out int gz));
        var corners = new List<Vector2>();
        var expected = new List<Vector2>();

        planner.FindPath(grid, new Vector2(1f, 2f), goal, false, 0f, corners);
        planner.FindPath(grid, new Vector2(1f, 5f), goal, false, 0f, corners);
        Assert.True(SpinWait.SpinUntil(() => planner.GoalFields.TryGet(grid, gx + gz * grid.Width, out _), TimeSpan.FromSeconds(30)));
        bool reached = planner.FindPath(grid, new Vector2(1f, 9f), goal, false, 0f, corners);

        Assert.Equal(1, planner.GoalFields.Started);
        Assert.Equal(1, planner.CorridorSearches + planner.CorridorGiveUps);
        Assert.Equal(ReferencePathSearch.FindPath(grid, new Vector2(1f, 9f), goal, false, 0f, expected), reached);
        Assert.Equal(expected, corners);
    }

    private static NavSurface Build(string floor)
    {
        switch (floor)
        {
            case "open":
                return Floor(8f, 6f);
            case "wall with a gap":
            {
                var surface = Floor();
                Wall(new Vector3(5f, 0f, 3f), new Vector3(0.2f, 1f, 6f));
                Wall(new Vector3(5f, 0f, 9f), new Vector3(0.2f, 1f, 2f));
                return surface;
            }
            case "maze":
            {
                var surface = Floor(12f, 12f);
                for (int i = 0; i < 5; i++)
                {
                    float x = 2f + i * 2f;
                    Wall(new Vector3(x, 0f, i % 2 == 0 ? 4.5f : 7.5f), new Vector3(0.3f, 1f, 9f));
                }
                return surface;
            }
            case "L with pillars":
            {
                var surface = Floor(4f, 10f);
                surface.AddArea(new NavArea(new Vector2(4f, 6f), new Vector2(11f, 10f)));
                Wall(new Vector3(2f, 0f, 3f), new Vector3(0.6f, 1f, 0.6f));
                Wall(new Vector3(7f, 0f, 8f), new Vector3(0.6f, 1f, 0.6f));
                Wall(new Vector3(9f, 0f, 7f), new Vector3(1f, 1f, 1f));
                return surface;
            }
            case "two islands":
            {
                var surface = Floor(4f, 4f);
                surface.AddArea(new NavArea(new Vector2(6f, 0f), new Vector2(10f, 5f)));
                return surface;
            }
            case "turned walls":
            {
                var surface = Floor(10f, 10f);
                Wall(new Vector3(4f, 0f, 4f), new Vector3(0.3f, 1f, 6f), 45f);
                Wall(new Vector3(7f, 0f, 6f), new Vector3(0.3f, 1f, 5f), -30f);
                return surface;
            }
            default:
            {
                var surface = Floor(6f, 6f);
                surface.CellSize = 0.1f;
                Wall(new Vector3(3f, 0f, 2f), new Vector3(4f, 1f, 0.2f));
                return surface;
            }
        }
    }
}
