/*
 * Checks when a surface answers a walk from its path cache and when it does not. The tests read
 * the surface's running counters just before the queries of interest and compare afterwards, so
 * earlier queries don't count. The walls force a detour, clear the way or close it entirely.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

public sealed class NavPathCacheTests
{
    [Fact]
    public void ARepeatedWalkRoundAWallOnTheSameFloorGetsTheSameCornersWithoutASearch()
    {
        _ = new World();
        var surface = Floor();
        Wall(new Vector3(5f, 0f, 3.5f), new Vector3(0.2f, 1f, 7f));
        var first = new List<Vector3>();
        var again = new List<Vector3>();

        bool complete = surface.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), first);
        int hits = surface.PathCacheHits;
        bool completeAgain = surface.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), again);

        Assert.True(complete);
        Assert.True(completeAgain);
        Assert.Equal(hits + 1, surface.PathCacheHits);
        Assert.Equal(first, again);
        // The wall covers z 0 to 7 at x 5, so at least one turn lies between the two ends.
        Assert.InRange(first.Count, 3, 5);
    }

    [Fact]
    public void AWalkIsSearchedAfreshOnceAnObstacleMoved()
    {
        var world = new World();
        var surface = Floor();
        var wall = Wall(new Vector3(5f, 0f, 3.5f), new Vector3(0.2f, 1f, 7f));
        var corners = new List<Vector3>();
        surface.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), corners);
        Assert.True(corners.Count >= 3);

        // Around z 20 the wall covers 16.5 to 23.5, wholly off the floor, so the straight walk
        // with two corners becomes possible.
        wall.Transform.Position = new Vector3(5f, 0f, 20f);
        world.Step(Frame);
        int hits = surface.PathCacheHits;
        Assert.True(surface.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), corners));

        Assert.Equal(hits, surface.PathCacheHits);
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void AFigureWaitingForAnUnreachableGoalAsksAgainWithoutSearchingAgain()
    {
        var world = new World();
        var surface = Floor();
        // Twelve units long around z 5, the wall runs from -1 to 11 and leaves no gap at either
        // edge.
        Wall(new Vector3(5f, 0f, 5f), new Vector3(0.2f, 1f, 12f));
        var agent = Walker(new Vector3(2f, 0f, 5f));
        agent.SetDestination(new Vector3(8f, 0f, 5f));
        Steps(world, 90);
        Assert.True(agent.IsPathPartial);
        var waiting = agent.Transform.Position;

        int queries = surface.PathQueryCount;
        int hits = surface.PathCacheHits;
        Steps(world, 60);

        // Sixty frames are two seconds, so this is a retry roughly every half second.
        Assert.InRange(surface.PathQueryCount - queries, 3, 5);
        // At most one of the repeated queries may miss the cache.
        Assert.True(surface.PathCacheHits - hits >= surface.PathQueryCount - queries - 1);
        Assert.Equal(waiting, agent.Transform.Position);
        Assert.True(agent.Transform.Position.X < 5f);
    }
}
