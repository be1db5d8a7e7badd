/*
 * Drives tweens by stepping a World by hand and checks the values they write, their callbacks, and
 * the handles and counts that report on them. The world has to be built before the tweens, since a
 * tween names no world when it is started and runs in the one current then. Nothing moves until
 * that world is stepped, so the tests start tweens, run an exact number of frames and compare.
 * Each test builds its own world and objects.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tweening;

namespace Hotel.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private const float Frame = 0.1f;

    private static void Frames(World world, int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) { world.Step(dt); }
    }

    [Fact]
    public void MoveFollowsItsEaseAndEndsExactlyOnTheTargetAtItsDuration()
    {
        var world = new World();
        var go = new GameObject("Bill");
        var completed = 0;
        var handle = Tween.Move(go.Transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.InQuad).OnComplete(() => completed++);

        Frames(world, 5);
        // Half the duration has passed: 0.5 squared is 0.25, and 0.25 of 10 is 2.5.
        Assert.Equal(2.5f, go.Transform.Position.X, 3);
        Assert.True(handle.IsActive);

        Frames(world, 5);
        // Compared without tolerance: ten float steps of 0.1 do not add up to exactly 1, so the
        // last step has to land on the target whatever the excess.
        Assert.Equal(new Vector3(10f, 0f, 0f), go.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(handle.IsActive);

        // Further frames must not fire the callback again or leave the finished tween counted.
        Frames(world, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.ActiveCount(world));
    }

    [Fact]
    public void LocalMoveScaleAndSingleAxisWriteTheirOwnValues()
    {
        var world = new World();
        var parent = new GameObject("Rig");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(parent.Transform, worldPositionStays: false);
        cam.Transform.LocalPosition = new Vector3(0f, 8f, -10f);

        // The parent stands at x = 100 and doubles its scale meanwhile, so a tween that wrote
        // world positions would miss the local z of -5 and disturb x.
        Tween.LocalMoveZ(cam.Transform, -5f, 1f);
        Tween.Scale(parent.Transform, 2f, 0.5f).SetEase(Ease.Linear);
        Frames(world, 10);

        Assert.Equal(new Vector3(0f, 8f, -5f), cam.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), parent.Transform.LocalScale);

        Tween.LocalMove(cam.Transform, Vector3.Zero, 0.4f);
        Frames(world, 4);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenTheTweenStarts()
    {
        var world = new World();
        var go = new GameObject("Icon");
        Tween.Move(go.Transform, new Vector3(0f, 4f, 0f), 0.4f).SetEase(Ease.Linear).SetDelay(0.3f);
        Frames(world, 2);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        go.Transform.Position = new Vector3(0f, 2f, 0f);

        Frames(world, 3); // 0.1 of delay left, then 0.2 of motion from y = 2
        // Had the start been read at creation, half the way from 0 to 4 would give 2 here, not 3.
        Assert.Equal(3f, go.Transform.Position.Y, 3);
        Frames(world, 2);
        Assert.Equal(4f, go.Transform.Position.Y);
    }

    [Fact]
    public void KillByTargetStopsEveryTweenOfThatTargetOnly()
    {
        var world = new World();
        var a = new GameObject("A");
        var b = new GameObject("B");
        bool aDone = false;
        Tween.Move(a.Transform, Vector3.One, 1f).OnComplete(() => aDone = true);
        Tween.Scale(a.Transform, 3f, 1f);
        Tween.Move(b.Transform, Vector3.One, 1f);
        Frames(world, 2);
        var aPos = a.Transform.Position;
        var aScale = a.Transform.LocalScale;

        // Kill returns how many tweens it stopped: the move and the scale of a, with b's move left
        // out.
        Assert.Equal(2, Tween.Kill(a.Transform));
        Frames(world, 10);

        Assert.Equal(aPos, a.Transform.Position);
        Assert.Equal(aScale, a.Transform.LocalScale);
        Assert.False(aDone);
        Assert.False(Tween.IsTweening(a.Transform));
        Assert.Equal(Vector3.One, b.Transform.Position);

        // Stopping by the object stops its transform's tweens as well.
        Tween.Scale(b.Transform, 5f, 1f);
        // The move of b has ended by now, so only the new scale is counted.
        Assert.Equal(1, Tween.Kill(b));
        Assert.False(Tween.IsTweening(b.Transform));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        var world = new World();
        var go = new GameObject("Label");
        int completed = 0;
        var handle = Tween.Scale(go.Transform, 2f, 1f).OnComplete(() => completed++);
        Frames(world, 1);

        // No frame is stepped between this and the asserts, so the end value and the callback have
        // to come from the Kill call itself.
        handle.Kill(complete: true);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, completed);

        handle.Kill(complete: true);
        // Twelve frames outlast the one-second duration, so a tween still running would complete a
        // second time.
        Frames(world, 12);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AStaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        var world = new World();
        var go = new GameObject("Button");
        var old = Tween.Scale(go.Transform, 0.9f, 0.1f);
        Frames(world, 2);
        Assert.False(old.IsActive);

        var fresh = Tween.Scale(go.Transform, 1f, 0.2f);
        // Both calls go through the handle of the finished tween. If the kill reached the new one,
        // the scale would stay at 0.9.
        old.Kill();
        old.SetEase(Ease.InBack);
        Assert.True(fresh.IsActive);
        Frames(world, 2);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void TweensOfDestroyedTargetsStopSilently()
    {
        var world = new World();
        var go = new GameObject("Sprite");
        bool completed = false;
        Tween.Move(go.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        Frames(world, 1);
        world.Destroy(go);
        // Fifteen frames go well past the one-second duration, so a tween that outlived its target
        // would have completed.
        Frames(world, 15);
        Assert.False(completed);
        Assert.Equal(0, Tween.ActiveCount(world));
    }

    [Fact]
    public void ScaledTweensFollowTimeScaleAndUnscaledOnesRunOnRealTime()
    {
        var world = new World();
        var scaled = new GameObject("Scaled");
        var unscaled = new GameObject("Unscaled");
        Tween.Move(scaled.Transform, Vector3.One, 1f);
        Tween.Move(unscaled.Transform, Vector3.One, 1f).SetUnscaledTime();
        // Zero stops scaled time only; the same ten steps still feed a full second to the unscaled
        // tween.
        world.Time.TimeScale = 0f;
        Frames(world, 10);
        Assert.Equal(Vector3.Zero, scaled.Transform.Position);
        Assert.Equal(Vector3.One, unscaled.Transform.Position);
    }

    [Fact]
    public void ValueTweenHandsEveryStepToItsSetterAndIsKilledByItsTarget()
    {
        var world = new World();
        var owner = new object();
        // Starts outside the range of the tween, so a setter that is never called cannot pass for
        // a tweened value.
        float value = -1f;
        Tween.To(v => value = v, 0f, 1f, 1f, owner).SetEase(Ease.Linear);
        Frames(world, 3);
        Assert.Equal(0.3f, value, 3);
        // A value tween has no transform; the owner passed to Tween.To is the key by which Kill
        // finds it.
        Tween.Kill(owner);
        Frames(world, 3);
        Assert.Equal(0.3f, value, 3);
    }

    [Fact]
    public void EachWorldRunsItsOwnTweens()
    {
        var first = new World();
        var go = new GameObject("Old");
        Tween.Move(go.Transform, Vector3.One, 1f);
        Assert.Equal(1, Tween.ActiveCount(first));

        // New tweens would now go to the second world, yet the running one stays with the first
        // and is not advanced by the second's steps.
        var second = new World();
        Assert.Equal(0, Tween.ActiveCount(second));
        second.Step(Frame);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void ATweenStartedFromACompletionCallbackRunsFromTheNextFrame()
    {
        var world = new World();
        var go = new GameObject("Sprite");
        Tween.Move(go.Transform, new Vector3(1f, 0f, 0f), 0.2f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.Move(go.Transform, new Vector3(1f, 0f, 2f), 0.2f).SetEase(Ease.Linear));
        Frames(world, 2);
        // The second move was started during frame two, but z is still 0 here. Its first 0.1 comes
        // with the next frame, half of its 0.2, which gives z = 1.
        Assert.Equal(new Vector3(1f, 0f, 0f), go.Transform.Position);
        Frames(world, 1);
        Assert.Equal(1f, go.Transform.Position.Z, 3);
        Frames(world, 1);
        Assert.Equal(new Vector3(1f, 0f, 2f), go.Transform.Position);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var world = new World();
        var objects = new GameObject[20];
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i] = new GameObject("Cash" + i);
            // A duration of 100 seconds keeps all forty tweens running through the 105 frames,
            // about 1.7 seconds, so no completion falls into the measurement.
            Tween.Move(objects[i].Transform, new Vector3(i, 1f, 0f), 100f).SetEase(Ease.OutBack);
            Tween.Scale(objects[i].Transform, 2f, 100f).SetEase(Ease.InOutElastic);
        }
        // Lets one-time allocations of the first frames happen before the counting begins.
        Frames(world, 5, 0.016f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(world, 100, 0.016f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
