/*
 * Holds a stick while the camera rig turns and checks that the hero keeps the world direction
 * latched when the hold began. One test compares the hero's walked heading before and after the
 * rig has turned by 45 degrees; the other turns the rig by hand and reads the latched yaw from the
 * player. In both, only a release back to idle drops the latch, so the order hold, turn, release
 * decides what is proved.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>The camera turns towards nearby places; a held stick keeps walking the way it was pointing.</summary>
public sealed class SteeringLatchTests
{
    /// <summary>A place that goes wherever the hero goes, so the rig keeps turning to its yaw step.</summary>
    private sealed class Companion : EntityController
    {
        private readonly Transform _transform;

        public Companion(Transform hero, int sign)
        {
            _transform = hero;
            CameraAngleSign = sign;
        }

        public override Transform Transform => _transform;
    }

    private static float Yaw(Transform t) => MathUtil.Wrap360(t.EulerAngles.Y);

    private static float Heading(Vector3 moved) => MathUtil.Wrap360(MathF.Atan2(moved.X, moved.Z) * MathUtil.Rad2Deg);

    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 0f, 1)]
    [InlineData(0f, 1f, -1)]
    [InlineData(-0.6f, -0.8f, 1)]
    public void AHeldStickKeepsItsWorldDirectionWhileTheCameraTurnsAndTheNextHoldAdoptsTheNewView(float h, float v, int sign)
    {
        using var f = HeroFixture.Open();
        float stickAngle = MathF.Atan2(h, v) * MathUtil.Rad2Deg;
        float held = MathUtil.Wrap360(stickAngle);
        f.Hero.EulerAngles = new Vector3(0f, held, 0f);
        f.GameManager.Entities.Add(new Companion(f.Hero, sign));

        f.SetStick(h, v);
        f.Step(150);
        Assert.IsType<PlayerWalkState>(f.Player.Current);
        // The rig has turned by a whole step meanwhile.
        Assert.Equal(sign, f.Rig.Sign);
        // ShortestAngle is needed because Yaw is wrapped to 0..360: with sign -1 the rig reads
        // about 315 while the target is -45, and a plain difference would give 360.
        Assert.True(MathF.Abs(PlayerWalkState.ShortestAngle(Yaw(f.Rig.Transform), sign * 45f)) < 3f, $"rig at {Yaw(f.Rig.Transform)}");

        var before = f.Hero.Position;
        f.Step(30);
        Assert.True(MathF.Abs(PlayerWalkState.ShortestAngle(Heading(f.Hero.Position - before), held)) < 0.5f,
            $"walked towards {Heading(f.Hero.Position - before)}, held {held}");
        Assert.True(MathF.Abs(PlayerWalkState.ShortestAngle(Yaw(f.Hero), held)) < 0.5f);

        // The release has to last until the hero is idle; without it the next SetStick would
        // continue the old hold and keep its latched view.
        f.SetStick(0f, 0f);
        f.Step(2);
        Assert.IsType<PlayerIdleState>(f.Player.Current);
        f.SetStick(h, v);
        f.Step(120);
        before = f.Hero.Position;
        f.Step(30);
        // For stick (1, 0) and sign 1 this is 45 + 90 = 135, whereas the first hold walked towards
        // 90.
        float adopted = MathUtil.Wrap360(sign * 45f + stickAngle);
        Assert.True(MathF.Abs(PlayerWalkState.ShortestAngle(Heading(f.Hero.Position - before), adopted)) < 3f,
            $"walked towards {Heading(f.Hero.Position - before)}, new view gives {adopted}");
    }

    [Fact]
    public void TheHeroTellsTheViewItsHeldStickIsReadAgainstOnlyWhileWalking()
    {
        using var f = HeroFixture.Open();
        f.Rig.Transform.Rotation = MathUtil.Euler(50f, 45f, 0f);
        Assert.Null(f.Player.SteeringYaw);
        f.SetStick(0f, 1f);
        f.Step(3);
        Assert.Equal(45f, f.Player.SteeringYaw!.Value, 2);
        // The rig turns to 90 during the hold, yet the yaw must still read 45.
        f.Rig.Transform.Rotation = MathUtil.Euler(50f, 90f, 0f);
        f.Step(3);
        Assert.Equal(45f, f.Player.SteeringYaw!.Value, 2);
        f.SetStick(0f, 0f);
        f.Step(2);
        Assert.Null(f.Player.SteeringYaw);
    }
}
