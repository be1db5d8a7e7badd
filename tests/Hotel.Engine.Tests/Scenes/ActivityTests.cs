/*
 * Checks switching whole object trees on and off: that a warm tree does so without allocating, and
 * that a hook may switch a second tree while the first is still waking. Tree builds the chains and
 * the two small behaviours count or trigger the hooks.
 */
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class ActivityTests
{
    [Fact]
    public void SwitchingAPooledTreeOffAndOnAgainAllocatesNothingOnceWarm()
    {
        var world = new World();
        var figure = Tree("Guest", depth: 3);
        // Tree puts recorders on the descendants only, so the root gets its own.
        var recorder = figure.AddComponent<EnableRecorder>();
        world.Step(1f / 60f);
        // Warm-up, so that first-time allocations fall outside the count.
        for (int i = 0; i < 3; i++) { figure.SetActive(false); figure.SetActive(true); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { figure.SetActive(false); figure.SetActive(true); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 3 warm-up rounds and 20 measured ones.
        Assert.Equal(23, recorder.Disables);
        Assert.True(figure.Transform.GetChild(0).GetChild(0).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AHookThatSwitchesAnotherTreeWhileATreeWakesSettlesBoth()
    {
        var world = new World();
        var other = Tree("Other", depth: 2);
        other.SetActive(false);
        var first = Tree("First", depth: 2);
        // Target is set after the component is added, so a hook that runs on adding finds null and
        // wakes nothing.
        first.Transform.GetChild(0).GameObject.AddComponent<ActivateOnEnable>().Target = other;
        first.SetActive(false);
        world.Step(1f / 60f);

        first.SetActive(true);

        Assert.True(first.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.True(other.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // Once when it was built and once when the hook woke it; a third would mean the nested
        // switch was handled twice.
        Assert.Equal(2, other.Transform.GetChild(0).GameObject.GetComponent<EnableRecorder>()!.Enables);
    }

    /// <summary>
    /// Builds a single chain: each new object hangs under the one before it, depth levels below the
    /// root.
    /// </summary>
    private static GameObject Tree(string name, int depth)
    {
        var root = new GameObject(name);
        var parent = root;
        for (int i = 0; i < depth; i++)
        {
            var child = new GameObject(name + i);
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<EnableRecorder>();
            parent = child;
        }
        return root;
    }

    private sealed class EnableRecorder : Behaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    private sealed class ActivateOnEnable : Behaviour
    {
        public GameObject? Target { get; set; }

        protected internal override void OnEnable() => Target?.SetActive(true);
    }
}
