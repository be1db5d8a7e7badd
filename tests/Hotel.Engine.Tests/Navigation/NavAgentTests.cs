/*
 * Walks NavAgents over small test floors and checks where they end up, how they react to walls and
 * how they turn. Each test creates the World first, since Floor, Wall and Walker from NavFixture
 * take no world, then sets a destination and advances time with Steps or StepUntil. A frame is a
 * thirtieth of a second, so 60 steps are two seconds. Positions lie in the X-Z plane, and the
 * default floor reaches to 10.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    [Fact]
    public void WalksAroundAWallToItsGoalAndStopsOnIt()
    {
        var world = new World();
        Floor();
        // The wall runs from z = 0 to z = 7, so the only way past it is the gap between 7 and the
        // floor's far edge.
        Wall(new Vector3(5f, 0f, 3.5f), new Vector3(0.2f, 1f, 7f));
        var agent = Walker(new Vector3(2f, 0f, 2f));
        var goal = new Vector3(8f, 0f, 2f);
        agent.SetDestination(goal);

        float highest = 0f;
        bool arrived = StepUntil(world, () =>
        {
            var p = agent.Transform.Position;
            highest = MathF.Max(highest, p.Z);
            // Checked on each step, because a walker that cut through the wall would still arrive
            // in the end.
            Assert.False(MathF.Abs(p.X - 5f) < 0.1f && p.Z < 7f, $"walked through the wall at {p}");
            return Vector3.Distance(p, goal) <= 0.05f;
        }, 600);

        Assert.True(arrived);
        Assert.True(highest > 7f, "the walk must go round the end of the wall");
        // Extra steps after arrival catch an agent that overshoots, drifts or keeps its path.
        Steps(world, 10);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void AnOffSurfaceDestinationLeadsToTheNearestPointAndIsRetriedWithoutEnd()
    {
        var world = new World();
        var surface = Floor();
        var agent = Walker(new Vector3(2f, 0f, 5f));
        agent.SetDestination(new Vector3(20f, 0f, 5f));

        Steps(world, 150);
        var p = agent.Transform.Position;
        // The goal at x = 20 is off the floor, so the agent stops near the edge and reports a
        // partial path.
        Assert.InRange(p.X, 9.5f, 10f);
        Assert.Equal(5f, p.Z, 1);
        Assert.True(agent.IsPathPartial);

        int queries = surface.PathQueryCount;
        Steps(world, 60); // two seconds: a new attempt every half second
        // Two seconds at one attempt per half second make about four queries; the range allows for
        // where the timer stood at the start.
        Assert.InRange(surface.PathQueryCount - queries, 3, 5);
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void AGoalWalledInIsApproachedThenReachedOnceItsWallIsRemoved()
    {
        var world = new World();
        Floor();
        // Four walls close a ring round (8, 5). The last two are 2.2 long, so they overlap the
        // others at the corners and leave no gap.
        var pen = new[]
        {
            Wall(new Vector3(7f, 0f, 5f), new Vector3(0.2f, 1f, 3f)),
            Wall(new Vector3(9f, 0f, 5f), new Vector3(0.2f, 1f, 3f)),
            Wall(new Vector3(8f, 0f, 3.5f), new Vector3(2.2f, 1f, 0.2f)),
            Wall(new Vector3(8f, 0f, 6.5f), new Vector3(2.2f, 1f, 0.2f)),
        };
        var agent = Walker(new Vector3(2f, 0f, 5f));
        var goal = new Vector3(8f, 0f, 5f);
        agent.SetDestination(goal);

        Steps(world, 150);
        Assert.True(agent.IsPathPartial);
        Assert.InRange(agent.Transform.Position.X, 6f, 6.8f);

        // Wall 0 is the side facing the agent. The destination is not set again: the agent must
        // notice the opening by itself.
        pen[0].GameObject.SetActive(false);
        Assert.True(StepUntil(world, () => Vector3.Distance(agent.Transform.Position, goal) <= 0.05f, 120));
        Assert.False(agent.IsPathPartial);
    }

    [Fact]
    public void DeactivatingAWallOpensTheShorterWayWithOneRebuild()
    {
        var world = new World();
        var surface = Floor();
        // The wall covers x from 0 to 8.5. The way round its end is about 16.2 long, against 6
        // straight across, which explains the limits of 15 and 7 below.
        var wall = Wall(new Vector3(4.25f, 0f, 5f), new Vector3(8.5f, 1f, 0.2f));
        var agent = Walker(new Vector3(1f, 0f, 2f));
        var goal = new Vector3(1f, 0f, 8f);
        agent.SetDestination(goal);
        world.Step(Frame);
        Assert.True(agent.RemainingDistance > 15f, $"the way round the wall is long, got {agent.RemainingDistance}");

        int rebuilds = surface.RebuildCount;
        Steps(world, 20);
        // As long as no wall changes, walking must not rebuild the surface.
        Assert.Equal(rebuilds, surface.RebuildCount);

        wall.GameObject.SetActive(false);
        // One step has to do both: rebuild the surface once and give the agent its shorter path.
        world.Step(Frame);
        Assert.Equal(rebuilds + 1, surface.RebuildCount);
        Assert.True(agent.RemainingDistance < 7f, $"the straight way is open, got {agent.RemainingDistance}");
        Assert.True(StepUntil(world, () => Vector3.Distance(agent.Transform.Position, goal) <= 0.05f, 90));
    }

    [Fact]
    public void ADestinationInTheEdgeMarginOfClearFloorIsStillReached()
    {
        var world = new World();
        Floor();
        Wall(new Vector3(5f, 0f, 5f), new Vector3(2f, 1f, 1f)); // a bed
        var agent = Walker(new Vector3(1f, 0f, 1f));
        // The bed ends at x = 6, so this goal is only 0.1 from it, closer than the surface lets
        // paths run, though the floor there is clear.
        var bedside = new Vector3(6.1f, 0f, 5f);
        agent.SetDestination(bedside);
        Assert.True(StepUntil(world, () => Vector3.Distance(agent.Transform.Position, bedside) <= 0.05f, 300));
    }

    [Fact]
    public void ADisabledAgentDoesNotMoveAndWalksAgainWhenEnabled()
    {
        var world = new World();
        Floor();
        var agent = Walker(new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        world.Step(Frame);
        agent.Enabled = false;
        var stopped = agent.Transform.Position;
        Steps(world, 30);
        Assert.Equal(stopped, agent.Transform.Position);
        // Disabling also drops the destination, so it has to be set again after enabling.
        Assert.False(agent.HasDestination);

        agent.Enabled = true;
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        Assert.True(StepUntil(world, () => agent.Transform.Position.X >= 9f - 0.05f, 120));
    }

    [Fact]
    public void TurningTowardsTheWayIsLimitedByAngularSpeed()
    {
        var world = new World();
        Floor();
        var agent = Walker(new Vector3(5f, 0f, 8f));
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(5f, 0f, 1f)); // straight behind the figure
        var before = agent.Transform.Rotation;

        world.Step(0.1f);
        float turned = MathUtil.Angle(before, agent.Transform.Rotation);
        // 90 degrees per second over 0.1 s gives 9 degrees. The full half turn needs 20 such
        // steps, which the next ones supply.
        Assert.InRange(turned, 8.9f, 9.1f);

        Steps(world, 20, 0.1f);
        Assert.Equal(180f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void WithoutASurfaceTheAgentWalksAStraightLine()
    {
        var world = new World();
        var agent = Walker(Vector3.Zero, speed: 5f);
        var goal = new Vector3(3f, 0f, 4f);
        agent.SetDestination(goal);
        world.Step(0.5f);
        // The goal is 5 away in direction (0.6, 0.8). Half a second at speed 5 covers 2.5, which
        // gives (1.5, 2) and leaves 2.5.
        Assert.Equal(new Vector3(1.5f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(2.5f, agent.RemainingDistance, 4);
        world.Step(0.5f);
        Assert.Equal(goal, agent.Transform.Position);
    }

    [Fact]
    public void SteadyWalkingAllocatesNothing()
    {
        var world = new World();
        Floor(40f, 40f);
        Wall(new Vector3(20f, 0f, 15f), new Vector3(0.2f, 1f, 30f));
        var agents = new NavAgent[5];
        for (int i = 0; i < agents.Length; i++)
        {
            agents[i] = Walker(new Vector3(2f + i, 0f, 2f));
            agents[i].Acceleration = 4f;
            agents[i].SetDestination(new Vector3(38f - i, 0f, 2f));
        }
        // These steps get the first path queries and buffer growth out of the way before measuring
        // starts.
        Steps(world, 5, 1f / 60f);

        // The counter covers only this thread, so the measurement relies on the world stepping on
        // the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(world, 100, 1f / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Agents that had already arrived would make the zero meaningless, so they must all still
        // be walking.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
