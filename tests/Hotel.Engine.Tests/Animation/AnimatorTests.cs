/*
 * Checks how an Animator keeps its state clock, layer weights and play count. Time moves only
 * through World.Step, so each expected StateTime is the start offset plus the step length times
 * Speed. The animator is made through a GameObject that is given no world, so a World has to be
 * created first.
 */
using Hotel.Engine.Animation;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void PlayStartsTheStateAtItsOffsetAndTimeRunsWithSpeed()
    {
        var world = new World();
        var animator = new GameObject("Guest").AddComponent<Animator>();
        animator.Play("Walk", 0, 0.4f);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(0.4f, animator.StateTime, 5);

        world.Step(0.25f);
        Assert.Equal(0.65f, animator.StateTime, 5);

        animator.Speed = 2f;
        world.Step(0.25f);
        // 0.65 + 0.25 s at speed 2 = 1.15; the new speed does not rescale time that has already
        // passed.
        Assert.Equal(1.15f, animator.StateTime, 5);

        // Starting the same state again restarts it, and the restart is visible to the pose reader.
        int plays = animator.GetPlayCount();
        animator.Play("Walk", 0, 0.1f);
        // Evaluating with zero seconds must neither move the clock nor count as another play.
        animator.Evaluate(0f);
        Assert.Equal(0.1f, animator.StateTime, 5);
        Assert.Equal(plays + 1, animator.GetPlayCount());
    }

    [Fact]
    public void CarryingLayerWeightIsKeptPerLayerAndClamped()
    {
        _ = new World();
        var animator = new GameObject("Loader").AddComponent<Animator>();
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0f, animator.GetLayerWeight(1));

        animator.SetLayerWeight(1, 1f);
        animator.Play("Idle");
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal("Idle", animator.GetCurrentState(0));
        Assert.Null(animator.GetCurrentState(1));

        animator.SetLayerWeight(1, 3f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        animator.SetLayerWeight(1, -1f);
        Assert.Equal(0f, animator.GetLayerWeight(1));
        // Layer 0 is the base layer: its weight stays 1 whatever is set, while other layers start
        // at 0 and clamp to 0..1.
        animator.SetLayerWeight(0, 0f);
        Assert.Equal(1f, animator.GetLayerWeight(0));

        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetLayerWeight(-1, 1f));
        Assert.Throws<ArgumentException>(() => animator.Play(""));
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPose()
    {
        var world = new World();
        var animator = new GameObject("Hero").AddComponent<Animator>();
        animator.Play("Sleep", 0, 0.5f);
        animator.Enabled = false;
        world.Step(1f);
        Assert.Equal(0.5f, animator.StateTime, 5);
        animator.Enabled = true;
        // The second skipped while disabled is not caught up: 0.5 + 1 = 1.5, not 2.5.
        world.Step(1f);
        Assert.Equal(1.5f, animator.StateTime, 5);
    }
}
