/*
 * Checks a NavSurface from the outside: which points are walkable, which corners a path gets, how
 * agents are held on the floor, and when the grid is rebuilt. Most tests lay a 10 by 10 floor with
 * one wall and compare results with distances worked out from the wall's size and the margin kept
 * around it. The agents are driven in three ways: by Move, by writing their transform and stepping
 * the world, and by SetDestination. The last test loads its floor, obstacle and walker from scene
 * JSON instead of the fixture.
 */
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

public sealed class NavSurfaceTests
{
    [Fact]
    public void WalkableFloorKeepsTheRadiusFromEdgesAndObstacles()
    {
        _ = new World();
        var surface = Floor();
        // Turned by 45 degrees, the unit box reaches about 0.71 from its centre along x and z, but
        // only 0.5 along the diagonals.
        Wall(new Vector3(5f, 0f, 5f), new Vector3(1f, 1f, 1f), yaw: 45f);

        Assert.True(surface.IsWalkable(new Vector3(2f, 0f, 2f)));
        // Over the floor, but only 0.1 from its edge and so within the margin.
        Assert.False(surface.IsWalkable(new Vector3(0.1f, 0f, 2f)));
        Assert.False(surface.IsWalkable(new Vector3(12f, 0f, 2f)));
        Assert.False(surface.IsWalkable(new Vector3(5f, 0f, 5.6f))); // inside the turned box's corner
        Assert.True(surface.IsWalkable(new Vector3(5.8f, 0f, 5.8f))); // beside the turned box's flat side

        Assert.True(surface.SamplePosition(new Vector3(12f, 3f, 5f), out var nearest));
        // The floor ends at x 10, so the nearest walkable point lies about 0.25 inside it. The
        // query's height of 3 is dropped to the floor's 0.
        Assert.InRange(nearest.X, 9.7f, 9.76f);
        Assert.Equal(5f, nearest.Z, 2);
        Assert.Equal(0f, nearest.Y);
        Assert.True(surface.IsWalkable(nearest));

        // The floor's edge is 10 units away, well beyond the allowed 2.
        Assert.False(surface.SamplePosition(new Vector3(20f, 0f, 5f), out _, maxDistance: 2f));
    }

    [Fact]
    public void PathsAreSmoothedToTheCornersTheyTurnAt()
    {
        _ = new World();
        var surface = Floor();
        Wall(new Vector3(5f, 0f, 3.5f), new Vector3(0.2f, 1f, 7f));
        var corners = new List<Vector3>();

        Assert.True(surface.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), corners));
        Assert.InRange(corners.Count, 3, 5);
        Assert.Equal(new Vector3(2f, 0f, 2f), corners[0]);
        Assert.Equal(new Vector3(8f, 0f, 2f), corners[^1]);
        // The turns must hug the wall's end at z 7; a wider detour would mean the path was not
        // pulled tight.
        for (int i = 1; i < corners.Count - 1; i++) { Assert.InRange(corners[i].Z, 7f, 8f); }

        // This line crosses x 5 at z 8.5, clear of the wall's end, so only the two ends remain.
        // The list still holds the first path, so the count also shows that it is refilled, not
        // appended to.
        Assert.True(surface.CalculatePath(new Vector3(1f, 0f, 8f), new Vector3(9f, 0f, 9f), corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void TheHeroSteeredIntoEdgesStaysOnTheFloorAndSlidesAlong()
    {
        var world = new World();
        var surface = Floor();
        Wall(new Vector3(5f, 0f, 5f), new Vector3(0.2f, 1f, 10f));
        var hero = Walker(new Vector3(1f, 0f, 1f));

        // Thirty moves ask for 3 units from x 1, far past the edge; the walker must stop at the
        // margin.
        for (int i = 0; i < 30; i++) { hero.Move(new Vector3(-0.1f, 0f, 0f)); }
        Assert.InRange(hero.Transform.Position.X, 0.24f, 0.3f);
        // The x part of each move is blocked while the z part goes through in full: 1 + 20 * 0.1 =
        // 3.
        for (int i = 0; i < 20; i++) { hero.Move(new Vector3(-0.1f, 0f, 0.1f)); }
        Assert.InRange(hero.Transform.Position.X, 0.24f, 0.3f);
        Assert.Equal(3f, hero.Transform.Position.Z, 1);

        // Walking states move the transform themselves; the enabled agent keeps those moves on the floor.
        hero.Transform.Position = new Vector3(4f, 0f, 3f);
        // Lets the agent take in the jump to the new place before the small pushes start.
        world.Step(Frame);
        for (int i = 0; i < 30; i++)
        {
            hero.Transform.Position += new Vector3(0.1f, 0f, 0.05f);
            world.Step(Frame);
            Assert.True(surface.IsWalkable(hero.Transform.Position), $"left the floor at {hero.Transform.Position}");
        }
        // Unhindered, x would reach 7. The wall's near face is at 4.9, and the margin holds the
        // walker short of it, while z still gains 30 * 0.05 = 1.5.
        Assert.True(hero.Transform.Position.X < 4.75f);
        Assert.Equal(4.5f, hero.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(180f, true)]
    [InlineData(270f, true)]
    [InlineData(0f, false)]
    public void ASteeredHeroSlipsRoundTheTipOfAThinPartitionButNotAlongALongWall(float yaw, bool partition)
    {
        var world = new World();
        var surface = Floor();
        var centre = new Vector3(5f, 0f, 5f);
        // The walking direction and the partition's direction turn together, so each yaw is the
        // same layout seen from another side. At 90 degrees across is (0, 0, -1) and back is (1,
        // 0, 0), which puts the start at (5.1, 0, 6.5).
        var across = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        // A partition sticks out from z = 5 to 7 (turned by the yaw); a wall spans the floor instead.
        if (partition) { Wall(centre + back, new Vector3(0.08f, 1f, 2f), yaw); }
        else { Wall(centre, new Vector3(0.2f, 1f, 10f), yaw); }
        // Head-on at the partition's tip, a little inside its end.
        var start = centre - across * 1.5f + back * 0.1f;
        var hero = Walker(start);
        world.Step(Frame);

        // The moves add up to 6 units from 1.5 before the centre, enough to end well beyond it if
        // the way round is found.
        for (int i = 0; i < 120; i++) { hero.Move(across * 0.05f); }

        // Distance beyond the centre along the walking direction, negative while still in front.
        // The same bound serves both cases: the partition must be passed, the wall must not.
        float passed = Vector3.Dot(hero.Transform.Position - centre, across);
        Assert.Equal(partition, passed > 0.5f);
        Assert.True(surface.IsWalkable(hero.Transform.Position));
    }

    [Fact]
    public void AMovedObstacleIsNoticedAndTheGridIsRebuiltOnlyWhenAsked()
    {
        var world = new World();
        var surface = Floor();
        var crate = Wall(new Vector3(2f, 0f, 2f), Vector3.One);
        Assert.False(surface.IsWalkable(new Vector3(2f, 0f, 2f)));
        // The query above has already brought the grid up to date, so the count starts from a
        // settled state.
        int rebuilds = surface.RebuildCount;

        crate.Transform.Position = new Vector3(7f, 0f, 7f);
        // Stepping alone must not rebuild, even with the obstacle moved.
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(rebuilds, surface.RebuildCount);

        Assert.True(surface.IsWalkable(new Vector3(2f, 0f, 2f)));
        Assert.False(surface.IsWalkable(new Vector3(7f, 0f, 7f)));
        // Two queries followed the move, but the first one's rebuild serves both.
        Assert.Equal(rebuilds + 1, surface.RebuildCount);
    }

    [Fact]
    public void AFloorAuthoredInASceneFileGuidesItsWalkers()
    {
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\",\"Hotel\"]}",
            ["scenes/Boot.json"] = "{\"objects\":[]}",
            ["scenes/Hotel.json"] = """
                {"objects": [
                  {"name": "Floor", "components": [{"type": "NavSurface", "cellSize": 0.5, "agentRadius": 0.5,
                    "areas": [{"Min": [0, 0], "Max": [6, 6]}, {"Min": [6, 1], "Max": [12, 3]}]}]},
                  {"name": "Sofa", "position": [3, 0, 2], "components": [{"type": "NavObstacle", "size": [2, 1, 2]}]},
                  {"name": "Guest", "position": [1, 0, 2], "components": [{"type": "NavAgent", "speed": 4}]}
                ]}
                """,
        }));
        // Scenes are numbered by their place in build.json, so 1 is Hotel.
        world.Scenes.LoadScene(1);
        var surface = world.FindObjectOfType<NavSurface>()!;
        var agent = world.FindObjectOfType<NavAgent>()!;

        Assert.Equal(0.5f, surface.AgentRadius);
        Assert.False(surface.IsWalkable(new Vector3(3f, 0f, 2f)));
        // The second area ends at z 3, so this point is off the floor; the next one lies midway
        // across the strip.
        Assert.False(surface.IsWalkable(new Vector3(9f, 0f, 3.7f)));
        Assert.True(surface.IsWalkable(new Vector3(9f, 0f, 2f)));

        var goal = new Vector3(11f, 0f, 2f);
        agent.SetDestination(goal);
        // The sofa stands in the straight line, so the guest has to go round it. The direct 10
        // units take 75 frames at speed 4, and 200 frames leave room for the detour.
        Assert.True(StepUntil(world, () => Vector3.Distance(agent.Transform.Position, goal) <= 0.05f, 200));
    }
}
