/*
 * Checks the limb poses that FigurePoser gives a figure for its animations. Each test takes a
 * world, view and poser from FigureTemplates, chooses an animation or layer weight on the view,
 * steps some frames and then reads limb directions and heights. Directions are judged by where a
 * limb's local down axis points: y near -1 means hanging, z near 1 means reaching forward. The
 * last test calls the animator and poser directly, so that only their own allocations are
 * measured.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class FigurePoserTests
{
    private const float Frame = 1f / 60f;

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) { world.Step(Frame); }
    }

    private static Transform Limb(FigurePoser poser, FigureLimb limb) => poser.GetLimb(limb)!;

    // Where a hanging limb points, in the world.
    private static Vector3 Hanging(FigurePoser poser, FigureLimb limb) =>
        Limb(poser, limb).TransformDirection(-Vector3.UnitY);

    /// <summary>
    /// Measured on local rotations, so turning or laying down the whole body does not count as
    /// movement of the limb.
    /// </summary>
    private static float TurnFromRest(FigurePoser poser, FigureLimb limb) =>
        MathUtil.Angle(Limb(poser, limb).LocalRotation, poser.GetRestRotation(limb));

    [Fact]
    public void SleepingLaysTheBodyFlatOnTheBed()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        view.Idle(0);
        Run(world, 3);
        // The upright torso is confirmed first, so the flat one below is known to come from the
        // sleep animation.
        Assert.True(Limb(poser, FigureLimb.Body).Up.Y > 0.95f);

        view.PlayAnimation(AnimationType.Sleep, 0f);
        Run(world, 3);

        var body = Limb(poser, FigureLimb.Body);
        Assert.True(MathF.Abs(body.Up.Y) < 0.1f, $"torso up {body.Up}");
        Assert.InRange(body.Position.Y, 0.5f, 0.75f);
        Assert.True(Limb(poser, FigureLimb.Head).Position.Y < 0.8f);
        Assert.Equal(AnimationType.Sleep, poser.PosedType);
    }

    [Fact]
    public void PosingLeavesTheModelWhereTheSleepingGuestPutIt()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        view.LocalTransform.LocalPosition = new Vector3(0, 0, -1.5f);

        view.PlayAnimation(AnimationType.Sleep, 0.3f);
        Run(world, 5);

        // The offset is set on the model by the caller, so the poser must not overwrite it; the
        // torso still has to follow it, as the next check shows.
        Assert.Equal(new Vector3(0, 0, -1.5f), view.LocalTransform.LocalPosition);
        Assert.True(Limb(poser, FigureLimb.Body).Position.Z < -1.4f);
    }

    [Fact]
    public void CarryingLayerHoldsBothArmsForward()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        view.Idle(0);
        Run(world, 3);
        // Both states are tested: with the layer off the arm hangs, so the forward reach below is
        // the work of the layer weight.
        Assert.True(Hanging(poser, FigureLimb.ArmL).Y < -0.9f);

        view.SetLayerWeight(1);
        Run(world, 3);

        Assert.True(Hanging(poser, FigureLimb.ArmL).Z > 0.9f, $"left arm {Hanging(poser, FigureLimb.ArmL)}");
        Assert.True(Hanging(poser, FigureLimb.ArmR).Z > 0.9f, $"right arm {Hanging(poser, FigureLimb.ArmR)}");
    }

    [Fact]
    public void WalkingSwingsTheLegsAgainstEachOther()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        view.Walk(0);
        float widest = 0f;
        bool opposite = false;
        for (int i = 0; i < 90; i++)
        {
            // The figure is moved by hand at 2 units a second, 3 units over the 90 frames, so the
            // walk is watched while it really travels.
            view.Transform.Position += new Vector3(0, 0, 2f * Frame);
            world.Step(Frame);
            float left = Hanging(poser, FigureLimb.LegL).Z;
            float right = Hanging(poser, FigureLimb.LegR).Z;
            widest = MathF.Max(widest, MathF.Abs(left));
            // The product is negative only when one leg is in front and the other behind. Swings
            // of 0.3 and -0.3 give -0.09 and count; tiny ones near the crossing do not.
            opposite |= left * right < -0.05f;
        }

        Assert.True(widest > 0.3f, $"widest stride {widest}");
        Assert.True(opposite);
    }

    [Fact]
    public void EveryAnimationHasAPoseOfItsOwn()
    {
        var types = new[] { AnimationType.Walk, AnimationType.Idle, AnimationType.Sleep, AnimationType.Sit, AnimationType.Toilet, AnimationType.Reception };
        var (world, view, poser) = FigureTemplates.Guest();
        var poses = new List<(AnimationType Type, Quaternion[] Limbs, float Hips)>();
        foreach (var type in types)
        {
            view.PlayAnimation(type, 0.25f);
            Run(world, 1);
            // World rotations are stored as values for each limb, because the next animation moves
            // the same limbs again.
            var limbs = Enum.GetValues<FigureLimb>().Select(l => Limb(poser, l).Rotation).ToArray();
            poses.Add((type, limbs, Limb(poser, FigureLimb.Body).Position.Y));
        }

        for (int a = 0; a < poses.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no pose with itself: six poses make 15
            // pairs.
            for (int b = a + 1; b < poses.Count; b++)
            {
                float most = 0f;
                for (int l = 0; l < poses[a].Limbs.Length; l++) { most = MathF.Max(most, MathUtil.Angle(poses[a].Limbs[l], poses[b].Limbs[l])); }
                float hips = MathF.Abs(poses[a].Hips - poses[b].Hips);
                // One clearly turned limb or a different hip height is enough to tell two poses
                // apart.
                Assert.True(most > 10f || hips > 0.1f, $"{poses[a].Type} and {poses[b].Type} look alike");
            }
        }
    }

    [Theory]
    [InlineData(AnimationType.Sit)]
    [InlineData(AnimationType.Toilet)]
    public void SittingLowersTheHipsAndLevelsTheThighs(AnimationType type)
    {
        var (world, view, poser) = FigureTemplates.Guest();

        view.PlayAnimation(type, 0f);
        Run(world, 2);

        Assert.InRange(Limb(poser, FigureLimb.Body).Position.Y, 0.4f, 0.52f);
        // Together these describe a seat: the thigh points straight forward while the lower leg
        // hangs straight down.
        Assert.True(Hanging(poser, FigureLimb.LegL).Z > 0.95f);
        Assert.True(Hanging(poser, FigureLimb.KneeL).Y < -0.95f);
    }

    [Fact]
    public void ReceptionReachesForwardOverTheDeskAndTypes()
    {
        var (world, view, poser) = FigureTemplates.Guest("Receptionist");
        view.PlayAnimation(AnimationType.Reception, 0f);
        var pitches = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            world.Step(Frame);
            // Checked inside the loop, so the arm has to stay over the desk in every frame while
            // the tapping moves it.
            Assert.True(Hanging(poser, FigureLimb.ArmR).Z > 0.7f);
            pitches.Add(TurnFromRest(poser, FigureLimb.ArmR));
        }

        Assert.True(pitches.Max() - pitches.Min() > 3f, "the hands should tap");
    }

    [Fact]
    public void AnimationChangesBlendInOverTheBlendTime()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        // 0.2 s are 12 frames, so the 6 frames after the change end half way and the 20 after
        // those end well past the blend.
        poser.BlendTime = 0.2f;
        view.Idle(0);
        Run(world, 2);

        view.PlayAnimation(AnimationType.Sleep, 0f);
        Run(world, 6);
        float halfWay = Limb(poser, FigureLimb.Body).Up.Y;
        Run(world, 20);

        // The upper bound shows that the blend has begun, the lower one that it has not finished:
        // the torso's up axis goes from about 1 to about 0.
        Assert.InRange(halfWay, 0.3f, 0.99f);
        Assert.True(MathF.Abs(Limb(poser, FigureLimb.Body).Up.Y) < 0.1f);
    }

    [Fact]
    public void PosingAllocatesNothing()
    {
        var (world, view, poser) = FigureTemplates.Guest();
        poser.BlendTime = 0.1f;
        var types = new[] { AnimationType.Walk, AnimationType.Idle, AnimationType.Sleep, AnimationType.Sit, AnimationType.Toilet, AnimationType.Reception };
        // Each animation is posed once with the layer on and once with it off before measuring, so
        // work done only on first use is not counted.
        foreach (var type in types)
        {
            view.PlayAnimation(type, 0.1f);
            view.SetLayerWeight(1);
            poser.Pose(Frame);
            view.SetLayerWeight(0);
            poser.Pose(Frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // A change every 10 frames outlasts the blend of 0.1 s, or 6 frames, so both blending
            // and settled poses are measured.
            if (i % 10 == 0)
            {
                view.SetLayerWeight(i % 20 == 0 ? 1 : 0);
                // Integer division gives each block of ten frames one type: frames 0 to 9 use the
                // first, and frame 60 wraps round to it again.
                view.PlayAnimation(types[i / 10 % types.Length], 0.2f);
            }
            view.Transform.Position += new Vector3(0.03f, 0, 0);
            view.Animator.Evaluate(Frame);
            poser.Pose(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
