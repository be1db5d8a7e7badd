/*
 * Checks how a figure's view drives its animator, carrying layer, random start offsets and
 * visibility, and how it finds the parts it depends on. Most tests call Build for a bare figure
 * assembled in code rather than from a prefab, act on the view, then compare the animator with
 * what the view remembers. The view keeps the last animation type and its start offset, so the
 * same animation can be started again from the same point.
 */
using System.Numerics;
using Hotel.Engine.Animation;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class UnitViewTests
{
    /// <summary>
    /// The world is created first because the objects that follow are never handed one explicitly.
    /// The child must be called Model, as the test of LocalTransform looks for that name.
    /// </summary>
    private static (World World, UnitView View, Animator Animator) Build()
    {
        var world = new World();
        var go = new GameObject("Figure");
        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, worldPositionStays: false);
        var animator = go.AddComponent<Animator>();
        go.AddComponent<NavAgent>();
        var view = go.AddComponent<UnitView>();
        return (world, view, animator);
    }

    [Theory]
    [InlineData(AnimationType.Walk, "Walk")]
    [InlineData(AnimationType.Idle, "Idle")]
    [InlineData(AnimationType.Sleep, "Sleep")]
    [InlineData(AnimationType.Clean, "Clean")]
    [InlineData(AnimationType.Toilet, "Toilet")]
    [InlineData(AnimationType.Reception, "Reception")]
    [InlineData(AnimationType.Carry, "Carry")]
    [InlineData(AnimationType.Sit, "Sit")]
    public void PlayAnimationStartsTheStateNamedLikeTheTypeAtTheOffset(AnimationType type, string state)
    {
        var (_, view, animator) = Build();
        // Only the difference is asserted, so a state already started while the figure was being
        // built does not matter.
        int before = animator.GetPlayCount(0);

        view.PlayAnimation(type, 0.4f);

        Assert.Equal(state, animator.CurrentState);
        Assert.Equal(0.4f, animator.StateTime);
        Assert.Equal(before + 1, animator.GetPlayCount(0));
        Assert.Equal(type, view.CurrentType);
        Assert.Equal(0.4f, view.TimeValue);
    }

    [Fact]
    public void AnimationMembersKeepTheirValues()
    {
        // Pins both the numbers and the names: the names double as animator state names, and level
        // JSON also refers to them, as in "Sit". Reordering or renaming a member fails here.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, Enum.GetValues<AnimationType>().Select(t => (int)t));
        Assert.Equal(new[] { "Walk", "Idle", "Sleep", "Clean", "Toilet", "Reception", "Carry", "Sit" }, Enum.GetNames<AnimationType>());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(-1, 0f)]
    public void CarryingLayerIsOnFromOneSupply(int count, float weight)
    {
        var (_, view, animator) = Build();
        // Starts halfway, so an expected 0 or 1 can only come from the call under test.
        animator.SetLayerWeight(UnitView.CarryLayer, 0.5f);

        view.SetLayerWeight(count);

        Assert.Equal(weight, animator.GetLayerWeight(UnitView.CarryLayer));
    }

    [Fact]
    public void WalkSetsTheCarryingLayerAndStartsWalkingAtARandomOffset()
    {
        var (_, view, animator) = Build();

        view.Walk(2);

        Assert.Equal(1f, animator.GetLayerWeight(UnitView.CarryLayer));
        Assert.Equal("Walk", animator.CurrentState);
        // Offsets lie from 0 up to but not including 1, hence the upper bound just below 1.
        Assert.InRange(view.TimeValue, 0f, 0.99999f);
        Assert.Equal(view.TimeValue, animator.StateTime);
    }

    [Fact]
    public void IdleDropsTheCarryingLayerAndCleaningLooksIdle()
    {
        var (_, view, animator) = Build();
        view.Walk(1);

        view.Idle(0);
        Assert.Equal(0f, animator.GetLayerWeight(UnitView.CarryLayer));
        Assert.Equal("Idle", animator.CurrentState);

        // Playing Reception first takes the figure out of Idle, so the check after Clean cannot
        // pass on a leftover state.
        view.PlayAnimation(AnimationType.Reception, 0.2f);
        view.Clean();
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(AnimationType.Idle, view.CurrentType);
    }

    [Fact]
    public void RestartingTheRememberedAnimationKeepsItsOffset()
    {
        var (world, view, animator) = Build();
        view.Walk(0);
        float offset = view.TimeValue;
        // The animator's clock moves on by half a second, while TimeValue still holds the starting
        // offset.
        world.Step(0.5f);

        view.SetLayerWeight(1);
        // Replaying with the remembered pair rewinds to the original offset, and the layer weight
        // set just before survives the restart.
        view.PlayAnimation(view.CurrentType, view.TimeValue);

        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(offset, animator.StateTime);
        Assert.Equal(1f, animator.GetLayerWeight(UnitView.CarryLayer));
    }

    [Fact]
    public void RandomOffsetsRepeatFromTheSameSeedAndStayBelowOneSecond()
    {
        var (first, view, _) = Build();
        // The seed belongs to a world, so it is set after Build and before the first draw.
        FigureRandom.Reseed(first, 99);
        // ToArray draws all twenty numbers now, before the second world is created.
        var a = Enumerable.Range(0, 20).Select(_ => view.RandomOffset()).ToArray();
        var (second, other, _) = Build();
        FigureRandom.Reseed(second, 99);
        var b = Enumerable.Range(0, 20).Select(_ => other.RandomOffset()).ToArray();

        Assert.Equal(a, b);
        Assert.All(a, x => Assert.InRange(x, 0f, 0.99999f));
        // Guards against a constant or nearly constant source, which would satisfy the equality
        // and range checks; a few repeats are tolerated.
        Assert.True(a.Distinct().Count() > 15);
    }

    [Fact]
    public void HideAndUnhideSwitchTheFigureObject()
    {
        var (_, view, _) = Build();

        view.Hide();
        Assert.False(view.GameObject.ActiveSelf);
        view.Unhide();
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void ExposesPositionAgentAndModel()
    {
        var (_, view, _) = Build();
        view.Transform.Position = new Vector3(3, 0, -2);
        view.Index = 2;

        Assert.Equal(new Vector3(3, 0, -2), view.Position);
        Assert.Same(view.GameObject.GetComponent<NavAgent>(), view.Agent);
        Assert.Equal("Model", view.LocalTransform.Name);
        Assert.Equal(2, view.Index);
    }

    [Fact]
    public void FigureWithoutAgentOrHolderSaysWhatItLacks()
    {
        // The result is discarded, but a world still has to exist before a GameObject is made.
        _ = new World();
        var go = new GameObject("Broken");
        var view = go.AddComponent<UnitStaffView>();

        // Adding the view to an incomplete figure succeeds; the failure comes when the missing
        // part is read, and its message must name the object and what it lacks.
        var agent = Assert.Throws<InvalidOperationException>(() => view.Agent);
        var holder = Assert.Throws<InvalidOperationException>(() => view.InventoryHolder);

        Assert.Contains("Broken", agent.Message);
        Assert.Contains("NavAgent", agent.Message);
        Assert.Contains("inventory holder", holder.Message);
    }

    [Fact]
    public void StaffViewFindsItsHolderByName()
    {
        _ = new World();
        var go = new GameObject("Hero");
        var holder = new GameObject(UnitStaffView.HolderName);
        // The holder is parented before the view is added, and its name is the only link between
        // the two.
        holder.Transform.SetParent(go.Transform, worldPositionStays: false);
        var view = go.AddComponent<UnitStaffView>();

        Assert.Same(holder.Transform, view.InventoryHolder);
    }
}
