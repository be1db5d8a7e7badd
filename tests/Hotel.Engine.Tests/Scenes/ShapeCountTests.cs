/*
 * Checks Transform.ShapesInTree, the number of ShapeRenderers on an object and everything below
 * it. One test walks through a fixed series of moves with known counts; the other makes 300 random
 * moves per seed and, after each, compares every live object with a recursive recount. Both rely
 * on the count ignoring whether objects are switched on.
 */
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class ShapeCountTests
{
    [Fact]
    public void BranchCountsFollowShapesAddedMovedSwitchedOffAndDestroyed()
    {
        var world = new World();
        var root = new GameObject("Root");
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.Transform.SetParent(root.Transform);
        a.AddComponent<ShapeRenderer>();
        a.AddComponent<ShapeRenderer>();
        b.AddComponent<ShapeRenderer>();
        // Root has no shape of its own; its 2 come from A, while B is still outside the tree.
        Assert.Equal((2, 2, 1), (root.Transform.ShapesInTree, a.Transform.ShapesInTree, b.Transform.ShapesInTree));

        b.Transform.SetParent(a.Transform);
        Assert.Equal((3, 3), (root.Transform.ShapesInTree, a.Transform.ShapesInTree));

        // A switched-off branch keeps its count: switching it on again must show its shapes.
        b.SetActive(false);
        Assert.Equal(3, root.Transform.ShapesInTree);

        // B stays below Root, so Root keeps 3, but A loses B's shape and drops to 2.
        b.Transform.SetParent(root.Transform);
        Assert.Equal((3, 2), (root.Transform.ShapesInTree, a.Transform.ShapesInTree));

        // A takes its own 2 shapes with it, leaving Root with the 1 on B.
        world.DestroyImmediate(a);
        Assert.Equal(1, root.Transform.ShapesInTree);

        b.Transform.SetParent(null);
        Assert.Equal((0, 1), (root.Transform.ShapesInTree, b.Transform.ShapesInTree));
    }

    // Seeded runs of the moves play makes, checked after every move against a count from scratch.
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(2024)]
    public void EveryBranchCountsTheLiveShapesUnderIt(int seed)
    {
        var world = new World();
        var random = new Random(seed);
        var live = new List<GameObject>();
        for (int step = 0; step < 300; step++)
        {
            // Below three live objects the move is forced to creation, so the other moves have
            // something to pick from.
            int move = live.Count < 3 ? 0 : random.Next(5);
            if (move == 0) { live.Add(new GameObject("o" + step)); }
            else if (move == 1) { live[random.Next(live.Count)].AddComponent<ShapeRenderer>(); }
            else if (move == 2)
            {
                var child = live[random.Next(live.Count)];
                var parent = random.Next(4) == 0 ? null : live[random.Next(live.Count)];
                // A parent that sits below the child would close a loop in the tree, so that pick
                // is skipped. A null parent makes the child a root.
                if (parent == null || !parent.Transform.IsChildOf(child.Transform)) { child.Transform.SetParent(parent?.Transform); }
            }
            else if (move == 3) { var go = live[random.Next(live.Count)]; go.SetActive(!go.ActiveSelf); }
            else
            {
                world.DestroyImmediate(live[random.Next(live.Count)]);
                // Destroying one object can take listed descendants along, so the whole list is
                // swept, not just the picked entry.
                live.RemoveAll(go => go.IsDestroyed);
            }

            foreach (var go in live) { Assert.Equal(CountFromScratch(go.Transform), go.Transform.ShapesInTree); }
        }
    }

    private static int CountFromScratch(Transform t)
    {
        int n = 0;
        // Active state is not looked at, which matches the rule that a switched-off branch keeps
        // its count.
        foreach (var c in t.GameObject.Components) { if (c is ShapeRenderer && !c.IsDestroyed) { n++; } }
        for (int i = 0; i < t.ChildCount; i++) { n += CountFromScratch(t.GetChild(i)); }
        return n;
    }
}
