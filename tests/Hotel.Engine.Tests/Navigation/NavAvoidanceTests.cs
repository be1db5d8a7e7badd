/*
 * Runs several NavAgents at once and measures how close their bodies come, who gives way and
 * whether they arrive. Most tests place figures, step the world so that they are taken up, then
 * give orders and track the smallest centre distance on each frame. Bodies overlap when that
 * distance falls below the sum of their radii, less Tolerance. A disabled agent stands still but
 * remains an obstacle; a deactivated GameObject is gone. Frames are a thirtieth of a second.
 */
using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

/// <summary>Walking figures keep their bodies apart, give way by priority and still get where they are going.</summary>
public sealed class NavAvoidanceTests
{
    // Bodies may touch; they may not sink into each other by more than this.
    private const float Tolerance = 0.05f;

    /// <summary>
    /// The number is the width of the opening; zero means that no wall is built.
    /// </summary>
    public static TheoryData<string, float> HeadOnWalks => new()
    {
        { "open floor", 0f },
        { "doorway", 1.2f },
    };

    [Theory]
    [MemberData(nameof(HeadOnWalks))]
    public void TwoFiguresWalkingHeadOnPassWithoutOverlappingAndBothArrive(string where, float doorway)
    {
        var world = new World();
        Floor(12f, 10f);
        if (doorway > 0f)
        {
            // A wall across the walk with one opening just wide enough for two bodies side by side.
            float half = doorway * 0.5f;
            // For a doorway of 1.2, half is 0.6 and each piece is 4.4 long, centred at z = 2.2 and
            // 7.8. That leaves 4.4 to 5.6 open, centred on the line both figures walk.
            Wall(new Vector3(6f, 0f, (5f - half) * 0.5f), new Vector3(0.15f, 1f, 5f - half));
            Wall(new Vector3(6f, 0f, 10f - (5f - half) * 0.5f), new Vector3(0.15f, 1f, 5f - half));
        }
        var a = Walker(new Vector3(1f, 0f, 5f), 2.5f);
        var b = Walker(new Vector3(11f, 0f, 5f), 2.5f);
        var goalA = new Vector3(11f, 0f, 5f);
        var goalB = new Vector3(1f, 0f, 5f);
        Steps(world, 2);
        a.SetDestination(goalA);
        b.SetDestination(goalB);

        float closest = float.MaxValue;
        bool arrived = StepUntil(world, () =>
        {
            // The distance is sampled in the arrival check because that runs on each step; a look
            // at the end would miss an overlap in passing.
            closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
            return Flat(a.Transform.Position, goalA) <= 0.05f && Flat(b.Transform.Position, goalB) <= 0.05f;
        }, 900);

        Assert.True(arrived, $"{where}: A at {a.Transform.Position}, B at {b.Transform.Position}");
        Assert.True(closest >= a.Radius + b.Radius - Tolerance, $"{where}: the bodies came {closest:0.000} apart");
    }

    [Fact]
    public void TheSameStartGivesTheSameWalks()
    {
        // Each run builds its own world, so any state carried over from the first run would show
        // up as a difference in the second.
        var first = Crossing();
        var second = Crossing();
        Assert.Equal(first, second);
        Assert.True(first.Count > 10);
    }

    [Fact]
    public void AWalkerGoesRoundAStandingHeroWithoutMovingItAndWaitsWhileTheHeroStandsOnItsGoal()
    {
        var world = new World();
        Floor();
        var hero = Walker(new Vector3(5f, 0f, 5f));
        hero.AvoidancePriority = 0;
        Steps(world, 1);
        hero.Enabled = false; // the hero stands: its agent is off, its body still there
        var guest = Walker(new Vector3(1f, 0f, 5f), 2.5f);
        Steps(world, 1);

        // The goal lies straight behind the hero on the same line, so the guest has to leave its
        // direct path.
        var past = new Vector3(9f, 0f, 5f);
        guest.SetDestination(past);
        float closest = float.MaxValue;
        Assert.True(StepUntil(world, () =>
        {
            closest = MathF.Min(closest, Flat(guest.Transform.Position, hero.Transform.Position));
            return Flat(guest.Transform.Position, past) <= 0.05f;
        }, 600));
        // Compared exactly: the guest may not push the hero even slightly.
        Assert.Equal(new Vector3(5f, 0f, 5f), hero.Transform.Position);
        Assert.True(closest >= guest.Radius + hero.Radius - Tolerance, $"the guest came {closest:0.000} close to the hero");

        // Its next goal is right where the hero stands: it waits beside the hero, for longer than a stuck
        // walker takes to slip through others, and never walks into it.
        guest.SetDestination(new Vector3(5f, 0f, 5f));
        // The new phase needs its own minimum, or the distance from walking past would be mixed
        // into it.
        closest = float.MaxValue;
        // 240 frames are eight seconds of waiting.
        for (int i = 0; i < 240; i++)
        {
            world.Step(Frame);
            closest = MathF.Min(closest, Flat(guest.Transform.Position, hero.Transform.Position));
        }
        Assert.True(closest >= guest.Radius + hero.Radius - Tolerance, $"the guest pushed into the hero ({closest:0.000})");
        Assert.Equal(new Vector3(5f, 0f, 5f), hero.Transform.Position);

        // Once the hero has gone the guest takes its spot.
        hero.GameObject.SetActive(false);
        Assert.True(StepUntil(world, () => Flat(guest.Transform.Position, new Vector3(5f, 0f, 5f)) <= 0.05f, 120));
    }

    [Fact]
    public void FiguresWaitingInALineKeepTheirSpotsWhileOthersWalkPast()
    {
        var world = new World();
        Floor();
        // The figures stand 1 apart, so a walker passing midway, at z = 4.5, is 0.5 from both
        // neighbours. That is the limit checked at the end, with Tolerance taken off.
        var spots = new[] { new Vector3(5f, 0f, 3f), new Vector3(5f, 0f, 4f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 6f) };
        var line = new NavAgent[spots.Length];
        for (int i = 0; i < spots.Length; i++) { line[i] = Walker(spots[i]); }
        Steps(world, 1);
        foreach (var waiting in line) { waiting.Enabled = false; }

        // Two walkers cross the line from both sides at once.
        var left = Walker(new Vector3(1f, 0f, 4.6f), 2.5f);
        var right = Walker(new Vector3(9f, 0f, 4.4f), 2.5f);
        Steps(world, 1);
        var leftGoal = new Vector3(9f, 0f, 4.5f);
        var rightGoal = new Vector3(1f, 0f, 4.5f);
        left.SetDestination(leftGoal);
        right.SetDestination(rightGoal);

        float closest = float.MaxValue;
        bool crossed = StepUntil(world, () =>
        {
            foreach (var walker in new[] { left, right })
            {
                foreach (var waiting in line) { closest = MathF.Min(closest, Flat(walker.Transform.Position, waiting.Transform.Position)); }
            }
            return Flat(left.Transform.Position, leftGoal) <= 0.05f && Flat(right.Transform.Position, rightGoal) <= 0.05f;
        }, 900);

        Assert.True(crossed, $"left at {left.Transform.Position}, right at {right.Transform.Position}");
        // The waiting figures must be exactly where they were placed, so the walkers have to find
        // a gap rather than push one open.
        for (int i = 0; i < spots.Length; i++) { Assert.Equal(spots[i], line[i].Transform.Position); }
        Assert.True(closest >= 0.5f - Tolerance, $"a walker came {closest:0.000} close to a waiting figure");
    }

    [Fact]
    public void AHeroSteeredIntoAStandingFigureSlidesRoundItInsteadOfWalkingThrough()
    {
        var world = new World();
        Floor();
        // The figure stands 0.1 beside the hero's line, so the contact is not exactly head-on.
        var standing = Walker(new Vector3(5f, 0f, 5.1f));
        Steps(world, 1);
        standing.Enabled = false;
        var hero = Walker(new Vector3(2f, 0f, 5f));
        hero.AvoidancePriority = 0;
        Steps(world, 1);

        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            // The hero is moved directly, without a destination, so no path leads it round the
            // figure: the sliding has to come from Move and the step after it. The full push would
            // be 12 units, far more than the 4 needed to pass x = 6.
            hero.Move(new Vector3(0.1f, 0f, 0f));
            world.Step(Frame);
            closest = MathF.Min(closest, Flat(hero.Transform.Position, standing.Transform.Position));
        }

        Assert.True(hero.Transform.Position.X > 6f, $"the hero got stuck at {hero.Transform.Position}");
        Assert.True(closest >= hero.Radius + standing.Radius - Tolerance, $"the hero walked {closest:0.000} close");
        Assert.Equal(new Vector3(5f, 0f, 5.1f), standing.Transform.Position);
    }

    [Fact]
    public void FiguresBoundForOneWayOutAllReachItAndLeave()
    {
        var world = new World();
        Floor();
        // All eight share one goal point, and two bodies cannot both be within 0.05 of it without
        // overlapping. Each has to reach it and leave before the next can.
        var exit = new Vector3(5f, 0f, 0.5f);
        var leaving = new List<NavAgent>();
        for (int i = 0; i < 8; i++) { leaving.Add(Walker(new Vector3(1f + i, 0f, 3f + (i % 2)), 2.5f)); }
        Steps(world, 1);
        foreach (var walker in leaving) { walker.SetDestination(exit); }

        // Like a guest at the door, a figure that reaches the way out is gone at once.
        int left = 0;
        bool allGone = StepUntil(world, () =>
        {
            foreach (var walker in leaving)
            {
                // The ActiveSelf test keeps a figure that has already left from being counted
                // again on later frames.
                if (walker.GameObject.ActiveSelf && Flat(walker.Transform.Position, exit) <= 0.05f)
                {
                    walker.GameObject.SetActive(false);
                    left++;
                }
            }
            return left == leaving.Count;
        }, 240);

        Assert.True(allGone, $"{left} of {leaving.Count} got out in 8 s");
    }

    [Fact]
    public void AHeroStartingInAWallsMarginWalksOffItWhileOtherFiguresAreAbout()
    {
        var world = new World();
        Floor();
        // The wall's near face is at z = 6.9, so the hero placed at 6.8 stands only 0.1 from it.
        Wall(new Vector3(5f, 0f, 7f), new Vector3(4f, 1f, 0.2f));
        var guest = Walker(new Vector3(2f, 0f, 2f));
        // Put into the wall's margin by hand (closer than a body's radius), as a placement may leave it.
        var hero = Walker(new Vector3(5f, 0f, 6.8f));
        hero.AvoidancePriority = 0;
        Steps(world, 1);
        // Confirms the starting condition: the hero really is on ground the surface does not count
        // as walkable.
        Assert.False(hero.Surface!.IsWalkable(hero.Transform.Position));

        for (int i = 0; i < 30; i++)
        {
            // Thirty moves of 0.05 would cover 1.5; getting below 6.2 takes 0.6, so some loss at
            // the wall is allowed.
            hero.Move(new Vector3(0f, 0f, -0.05f));
            world.Step(Frame);
        }

        Assert.True(hero.Transform.Position.Z < 6.2f, $"the hero stayed at {hero.Transform.Position}");
        // The guest was given no destination, so the hero moving about must not shift it.
        Assert.Equal(new Vector3(2f, 0f, 2f), guest.Transform.Position);
    }

    // Four figures crossing through one point; every frame's positions, rounded to a millimetre.
    private static List<(int, int, int, int, int, int, int, int)> Crossing()
    {
        var world = new World();
        Floor();
        var walkers = new[]
        {
            Walker(new Vector3(1f, 0f, 5f), 2.5f), Walker(new Vector3(9f, 0f, 5f), 2.5f),
            Walker(new Vector3(5f, 0f, 1f), 2.5f), Walker(new Vector3(5f, 0f, 9f), 2.5f),
        };
        Steps(world, 1);
        for (int i = 0; i < walkers.Length; i++)
        {
            var start = walkers[i].Transform.Position;
            // The goal is the start mirrored through (5, 5): (1, 5) goes to (9, 5) and (5, 1) to
            // (5, 9). All four paths therefore meet in the middle at about the same time.
            walkers[i].SetDestination(new Vector3(10f - start.X, 0f, 10f - start.Z));
        }
        var trace = new List<(int, int, int, int, int, int, int, int)>();
        for (int f = 0; f < 240; f++)
        {
            world.Step(Frame);
            trace.Add((Mm(walkers[0].Transform.Position.X), Mm(walkers[0].Transform.Position.Z), Mm(walkers[1].Transform.Position.X), Mm(walkers[1].Transform.Position.Z),
                Mm(walkers[2].Transform.Position.X), Mm(walkers[2].Transform.Position.Z), Mm(walkers[3].Transform.Position.X), Mm(walkers[3].Transform.Position.Z)));
        }
        return trace;
    }

    /// <summary>
    /// Whole millimetres let the two traces be compared exactly as integers; 1.2344 becomes 1234.
    /// </summary>
    private static int Mm(float v) => (int)MathF.Round(v * 1000f);

    /// <summary>
    /// Height is left out, so the result can be compared directly with body radii on the floor.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
