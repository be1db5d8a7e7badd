/*
 * Tests how the stick moves and turns the hero, and how the camera rig follows nearby places. The
 * stick's direction is taken relative to the rig's yaw, the hero turns towards that goal by a
 * share of the remaining angle per frame, and it advances once it roughly faces the goal. Each
 * test sets a heading, starts the walk with one frame, then steps a known number of frames of 1/60
 * second and compares the result with a figure worked out by hand. The rig's yaw is part of the
 * goal, so tests with a turned rig also have to keep it turned.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Characters.Hero;

public sealed class PlayerWalkStateTests
{
    /// <summary>
    /// Units per second at full deflection. The first test compares it with the configuration, so a
    /// changed setting shows up there and not only as odd distances.
    /// </summary>
    private const float Speed = 4f;
    private const float TurnSpeed = 10f;

    /// <summary>A place near the hero that asks the camera rig for a yaw step.</summary>
    private sealed class Spot : EntityController
    {
        private readonly Transform _transform;

        public Spot(Vector3 position, int sign)
        {
            _transform = new GameObject("Spot").Transform;
            _transform.Position = position;
            CameraAngleSign = sign;
        }

        public override Transform Transform => _transform;
    }

    /// <summary>
    /// Brings the yaw into a single turn, so that it can be compared with a plain figure such as
    /// 45.
    /// </summary>
    private static float Yaw(Transform t) => MathUtil.Wrap360(t.EulerAngles.Y);

    private static void Face(Transform t, float yaw) => t.EulerAngles = new Vector3(0f, yaw, 0f);

    /// <summary>Touches the stick and steps the frame in which the idle hero notices it; it walks from the next frame.</summary>
    private static void StartWalking(HeroFixture f, float h, float v)
    {
        f.SetStick(h, v);
        f.Step();
        Assert.IsType<PlayerWalkState>(f.Player.Current);
    }

    [Fact]
    public void StickUpWalksAlongTheRigsYawAtTheConfiguredSpeed()
    {
        using var f = HeroFixture.Open();
        // The spot keeps the rig at its yaw: once a second the rig takes the sign of a near place,
        // and with none near it would turn back to 0 and pull the hero's goal away from 45
        // degrees.
        f.GameManager.Entities.Add(new Spot(new Vector3(1f, 0f, 0f), sign: 1));
        f.Rig.SetSign(1);
        f.Rig.Transform.Rotation = MathUtil.Euler(50f, 45f, 0f);
        Face(f.Hero, 45f);
        Assert.Equal(Speed, f.Config().PlayerWalkSpeed);

        StartWalking(f, 0f, 1f);
        // Taken after the frame that only switches to walking, so exactly 30 frames of movement
        // are measured: 4 * 30 / 60 = 2 units.
        var start = f.Hero.Position;
        f.Step(30);

        var moved = f.Hero.Position - start;
        Assert.Equal(Speed * 30 * HeroFixture.Frame, moved.Length(), 3);
        var direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), direction), 3);
        Assert.Equal(45f, Yaw(f.Hero), 2);
        Assert.Equal(0f, f.Hero.Position.Y, 4);
    }

    [Fact]
    public void FacingAwayFromTheGoalTheHeroTurnsOnTheSpotBeforeItWalks()
    {
        using var f = HeroFixture.Open();
        f.GameManager.Entities.Add(new Spot(new Vector3(1f, 0f, 0f), sign: 1));
        f.Rig.SetSign(1);
        f.Rig.Transform.Rotation = MathUtil.Euler(50f, 45f, 0f);
        Face(f.Hero, 225f);
        StartWalking(f, 0f, 1f);
        var start = f.Hero.Position;

        // Each frame closes a sixth of the gap (10 per second at 60 frames): 180, 150, 125, 104, then 87 degrees,
        // and the hero only advances once it faces less than 90 degrees away.
        var gaps = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            f.Step();
            gaps.Add(MathF.Abs(PlayerWalkState.ShortestAngle(Yaw(f.Hero), 45f)));
            Assert.Equal(start, f.Hero.Position);
        }
        Assert.Equal(150f, gaps[0], 2);
        Assert.Equal(125f, gaps[1], 2);
        Assert.Equal(104.17f, gaps[2], 1);
        Assert.Equal(86.81f, gaps[3], 1);

        // The fourth frame ended at 86.81 degrees without a step, because a frame judges the
        // heading it began with, then 104.17. This fifth frame is the first to begin below 90.
        f.Step();
        Assert.NotEqual(start, f.Hero.Position);
        f.Step(60);
        Assert.Equal(45f, Yaw(f.Hero), 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void SpeedGrowsWithTheDeflectionAndTurningWithItsSquare(float deflection)
    {
        using var f = HeroFixture.Open();
        Face(f.Hero, 0f);
        StartWalking(f, 0f, deflection);
        var start = f.Hero.Position;
        f.Step(20);
        Assert.Equal(Speed * deflection * 20 * HeroFixture.Frame, Vector3.Distance(start, f.Hero.Position), 3);

        // Now the goal is 60 degrees to the right: one frame turns by t * 60 with t = d^2 * dt * turn speed.
        Face(f.Hero, 300f);
        f.Step();
        // At full deflection t is 1/6, which turns 10 degrees to 310; at half it is 1/24, which
        // turns 2.5 degrees to 302.5.
        float t = deflection * deflection * HeroFixture.Frame * TurnSpeed;
        Assert.Equal(300f + t * 60f, Yaw(f.Hero), 2);
    }

    /// <summary>
    /// Results lie above -180 and go up to 180, so a half turn comes out as +180 for either sign of
    /// the goal. Whole turns drop out: 45 to 765 is 720 degrees, hence 0, and 270 to 45 is -225,
    /// hence 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(270f, 45f, 135f)]
    [InlineData(45f, 765f, 0f)]
    public void TheTurnIsTheShortestSignedAngleUpToAHalfTurn(float heading, float goal, float expected) =>
        Assert.Equal(expected, PlayerWalkState.ShortestAngle(heading, goal), 3);

    [Fact]
    public void StickRightTurnsTheHeroAQuarterClockwiseFromTheRig()
    {
        using var f = HeroFixture.Open();
        // The hero already faces the goal, a rig yaw of 0 plus 90, so no turning slows it: ten
        // frames carry it 0.667 units along X.
        Face(f.Hero, 90f);
        StartWalking(f, 1f, 0f);
        var start = f.Hero.Position;
        f.Step(10);

        Assert.Equal(90f, Yaw(f.Hero), 2);
        Assert.True(f.Hero.Position.X - start.X > 0.6f);
        Assert.Equal(start.Z, f.Hero.Position.Z, 3);
    }

    [Fact]
    public void LettingGoOfTheStickStandsTheHeroStillWithItsAgentOff()
    {
        using var f = HeroFixture.Open();
        int idles = 0;
        // Subscribed once the hero already stands idle, so the one count expected below is the
        // return from walking.
        f.Player.ON_IDLE += () => idles++;
        StartWalking(f, 0f, 1f);
        Assert.True(f.Player.View.Agent.Enabled);
        f.Step(10);

        f.SetStick(0f, 0f);
        f.Step();
        var stopped = f.Hero.Position;
        f.Step(30);

        Assert.IsType<PlayerIdleState>(f.Player.Current);
        Assert.Equal(nameof(PlayerIdleState), f.Player.View.CurrentState);
        Assert.False(f.Player.View.Agent.Enabled);
        Assert.Equal(stopped, f.Hero.Position);
        Assert.Equal(1, idles);
    }

    [Fact]
    public void TheWalkableFloorKeepsTheHeroOnIt()
    {
        using var f = HeroFixture.OnSquare(2f);
        Face(f.Hero, 0f);
        StartWalking(f, 0f, 1f);
        f.Step(120);

        // Eight units of walking, but the floor ends two units ahead (less the agent's radius).
        Assert.InRange(f.Hero.Position.Z, 1.5f, 2f);
        Assert.True(f.Player.View.Agent.Surface!.IsWalkable(f.Hero.Position));
    }

    [Fact]
    public void OnceASecondTheRigTurnsToTheNearPlacesSignAndBackWhenNoneIsNear()
    {
        using var f = HeroFixture.Open();
        f.GameManager.Entities.Add(new Spot(new Vector3(0f, 0f, 2f), sign: -1));

        f.StepPastWholeSecond();
        Assert.Equal(-1, f.Rig.Sign);

        // Ten units put the hero out of the spot's reach, and with no other place near the sign
        // falls back to 0.
        f.Hero.Position = new Vector3(10f, 0f, 0f);
        f.StepPastWholeSecond();
        Assert.Equal(0, f.Rig.Sign);

        // Walking looks too.
        f.Hero.Position = Vector3.Zero;
        // At this deflection a second of walking covers only 0.04 units, so the hero is still near
        // the spot when the look happens.
        StartWalking(f, 0f, 0.01f);
        f.StepPastWholeSecond();
        Assert.Equal(-1, f.Rig.Sign);
    }

    [Fact]
    public void WalkingAndStandingAllocateNothingFromFrameToFrame()
    {
        using var f = HeroFixture.Open();
        f.GameManager.Entities.Add(new Spot(new Vector3(0f, 0f, 2f), sign: 1));
        f.SetStick(0.3f, 1f);
        // These frames stay unmeasured, since the change of state and the first run of each method
        // may allocate. The measured 120 frames last two seconds and so include the once-a-second
        // look for near places.
        f.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(120);
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;

        f.SetStick(0f, 0f);
        f.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(120);
        long standing = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assertions wait until both measurements are taken, because they can allocate on this
        // same thread.
        Assert.IsType<PlayerIdleState>(f.Player.Current);
        Assert.Equal(0, walking);
        Assert.Equal(0, standing);
    }
}
