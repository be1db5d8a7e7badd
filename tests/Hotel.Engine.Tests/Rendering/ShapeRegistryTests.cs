/*
 * Checks the registry of live shapes against answers worked out from scratch. The seeded test
 * makes one random move per step through Move, then compares the registry's list, marked shapes,
 * placements and packed entries with what Walk and AssertPackedFresh derive from the trees and
 * fields. The other two tests cover switching a pooled figure without allocating and refreshing a
 * placement after a shift or a parent's move. World, random source and object list are shared by
 * the moves of a run, so a failure depends on the moves before it.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Rendering;

public sealed class ShapeRegistryTests
{
    // Seeded runs of what play does to shapes (objects made, moved, re-parented, switched, destroyed; shapes
    // switched, shifted; marked figures among them), the registry checked after every move against a walk of
    // every tree from scratch.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void TheLiveShapesAndTheMarkedOnesMatchAWalkOfEveryTree(int seed)
    {
        var world = new World();
        var random = new Random(seed);
        var live = new List<GameObject>();
        for (int step = 0; step < 400; step++)
        {
            Move(world, random, live, step);
            // Prunes what the move destroyed, so that later moves draw from objects that still
            // exist.
            live.RemoveAll(go => go.IsDestroyed);

            var expected = new List<ShapeRenderer>();
            var marked = new List<ShapeRenderer>();
            foreach (var scene in world.Scenes.AllScenes())
            {
                foreach (var root in scene.GetRootGameObjects()) { Walk(root.Transform, false, expected, marked); }
            }
            var registered = world.Shapes.Live.ToArray();
            // Walk yields shapes in tree order, so they are sorted by Serial first; the registry's
            // own order is compared as it stands.
            Assert.Equal(expected.OrderBy(r => r.Serial), registered);
            // Strictly rising serials also rule out a shape registered twice.
            for (int i = 1; i < registered.Length; i++) { Assert.True(registered[i - 1].Serial < registered[i].Serial, "the registry is kept in the order shapes were made"); }

            var found = new List<ShapeRenderer>();
            var color = world.Shapes.ShownThroughWalls(found);
            // The order of the marked shapes is left open, so both sides are sorted.
            Assert.Equal(marked.OrderBy(r => r.Serial), found.OrderBy(r => r.Serial));
            var colors = LiveMarkerColors(world);
            // A colour without a live marker would be a leftover. With several markers live, any
            // one of their colours is accepted.
            if (colors.Count == 0) { Assert.Null(color); }
            if (found.Count > 0) { Assert.Contains(color!.Value, colors); }

            foreach (var r in registered)
            {
                // The offset stands on the left, so it is applied first, in the object's own
                // space, and is then turned, scaled and moved with the object.
                var fresh = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorldMatrix;
                AssertClose(fresh, r.Placement, $"step {step}: {r.Name}'s placement is stale");
            }
            AssertPackedFresh(world, step);
        }
    }

    [Fact]
    public void SwitchingAPooledFigureWithShapesOffAndOnAllocatesNothingOnceWarm()
    {
        var world = new World();
        var figure = new GameObject("Hero");
        figure.AddComponent<ShowThroughWalls>();
        for (int i = 0; i < 4; i++)
        {
            var part = new GameObject("Part" + i);
            part.Transform.SetParent(figure.Transform);
            part.AddComponent<ShapeRenderer>();
        }
        var found = new List<ShapeRenderer>();
        world.Step(1f / 60f);
        // The first cycles may grow lists and fill caches; these are run before the count starts,
        // so that only lasting costs are measured.
        for (int i = 0; i < 3; i++) { Cycle(world, figure, found); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { Cycle(world, figure, found); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counter covers this thread only and is exact, so a single small object in any of the
        // 20 cycles fails the test.
        Assert.Equal(0, allocated);
        // Each cycle ends switched on, so all four parts must be registered again, and none of
        // them twice.
        Assert.Equal(4, world.Shapes.Live.Length);
    }

    [Fact]
    public void AShapeShiftedOnItsObjectOrMovedWithItsParentIsPlacedAnew()
    {
        var world = new World();
        var parent = new GameObject("Cart");
        var child = new GameObject("Crate");
        child.Transform.SetParent(parent.Transform);
        var shape = child.AddComponent<ShapeRenderer>();
        // Reading the placement before anything moves gives a cached value the chance to exist,
        // and so to go stale below.
        Assert.Equal(Vector3.Zero, shape.Placement.Translation);

        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(new Vector3(3f, 0f, 0f), shape.Placement.Translation);

        shape.Offset = new Vector3(0f, 1f, 0f);
        // The parent's 3 along X and the shape's own 1 along Y add up, as nothing is turned or
        // scaled yet.
        Assert.Equal(new Vector3(3f, 1f, 0f), shape.Placement.Translation);

        parent.Transform.Rotation = MathUtil.Euler(0f, 0f, 90f);
        // The turn brings in rounding, so this compares within a tolerance where the checks above
        // could be exact.
        AssertClose(Matrix4x4.CreateTranslation(shape.Offset) * child.Transform.LocalToWorldMatrix, shape.Placement, "turned with its parent");
        GC.KeepAlive(world);
    }

    /// <summary>
    /// One round of what a pooled figure goes through: off, on, then a query for marked shapes,
    /// which makes the registry answer for its new state.
    /// </summary>
    private static void Cycle(World world, GameObject figure, List<ShapeRenderer> found)
    {
        figure.SetActive(false);
        figure.SetActive(true);
        world.Shapes.ShownThroughWalls(found);
        // Clear keeps the list's capacity, so the next round refills it without allocating.
        found.Clear();
    }

    /// <summary>
    /// Makes one random change to the world. Every choice comes from the seeded random, so a
    /// failing seed and step can be replayed exactly; adding or reordering a draw changes all the
    /// moves after it.
    /// </summary>
    private static void Move(World world, Random random, List<GameObject> live, int step)
    {
        // With fewer than 4 objects the move is always a creation, so Any has something to draw
        // from in every other case. Otherwise 0 to 9 pick a change and 10 falls to the default,
        // which only reads.
        int move = live.Count < 4 ? 0 : random.Next(11);
        GameObject Any() => live[random.Next(live.Count)];
        switch (move)
        {
            case 0:
                var made = new GameObject("o" + step);
                if (random.Next(3) > 0) { made.AddComponent<ShapeRenderer>().Offset = new Vector3(random.Next(3), 0f, 0f); }
                if (random.Next(12) == 0) { made.AddComponent<ShowThroughWalls>().Color = new Color(random.Next(10) / 10f, 0.5f, 1f, 0.5f); }
                // The new object joins the list only afterwards, so it can't be drawn as its own
                // parent. The flag is drawn too, so both ways of attaching are tried.
                if (live.Count > 0 && random.Next(2) == 0) { made.Transform.SetParent(Any().Transform, random.Next(2) == 0); }
                live.Add(made);
                break;
            case 1:
                // The object may already have a shape, so one object can carry several; Walk
                // therefore goes through all components instead of asking for one.
                Any().AddComponent<ShapeRenderer>();
                break;
            case 2:
                var child = Any();
                var parent = random.Next(4) == 0 ? null : Any();
                // Hanging an object under its own descendant would close a loop, so such a draw
                // changes nothing. One draw in four makes the object a root.
                if (parent == null || !parent.Transform.IsChildOf(child.Transform)) { child.Transform.SetParent(parent?.Transform, random.Next(2) == 0); }
                break;
            case 3:
                var switched = Any();
                // Flips the object's own switch; whether its shapes are live also depends on every
                // parent above it.
                switched.SetActive(!switched.ActiveSelf);
                break;
            case 4:
                var shape = Any().GetComponent<ShapeRenderer>();
                if (shape != null) { shape.Enabled = !shape.Enabled; }
                break;
            case 5:
                Any().Transform.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(3), random.Next(-5, 6));
                break;
            case 6:
                var turned = Any().Transform;
                turned.LocalRotation = MathUtil.Euler(0f, random.Next(360), 0f);
                turned.LocalScale = new Vector3(1f + random.Next(3), 1f, 1f);
                break;
            case 7:
                var shifted = Any().GetComponent<ShapeRenderer>();
                if (shifted != null) { shifted.Offset = new Vector3(0f, random.Next(4), 0f); }
                break;
            case 8:
                // Both ways of destroying are tried. The step after Destroy lets a deferred
                // removal finish before the registry is checked.
                if (random.Next(2) == 0) { world.DestroyImmediate(Any()); }
                else
                {
                    world.Destroy(Any());
                    world.Step(1f / 60f);
                }
                break;
            case 9:
                var restyled = Any().GetComponent<ShapeRenderer>();
                if (restyled == null) { break; }
                switch (random.Next(4))
                {
                    // The alpha comes out as 0, 0.5 or 1, one for each of the layers Hidden,
                    // SeeThrough and Solid.
                    case 0: restyled.Color = new Color(1f, 1f, 1f, random.Next(3) / 2f); break;
                    // A height of 0.1 or 1 against widths of 1 to 4 gives shapes on both sides of
                    // the flatness limit.
                    case 1: restyled.Size = new Vector3(1f + random.Next(4), random.Next(2) == 0 ? 0.1f : 1f, 1f + random.Next(4)); break;
                    case 2: restyled.Shape = random.Next(2) == 0 ? ShapeKind.Box : ShapeKind.Sphere; break;
                    default: restyled.Pattern = random.Next(2) == 0 ? SurfacePattern.None : SurfacePattern.Banknote; break;
                }
                break;
            default:
                // What the window reads each frame, so that a cache left stale by the next move shows.
                foreach (var r in world.Shapes.Live) { _ = r.Placement; }
                _ = world.Shapes.Packed;
                break;
        }
    }

    // The way drawing found shapes before the registry: every tree from its root, marked objects passing the
    // mark down to everything under them.
    private static void Walk(Transform t, bool marked, List<ShapeRenderer> found, List<ShapeRenderer> underMarker)
    {
        var go = t.GameObject;
        // An inactive object ends the descent, since nothing below it can be active in the
        // hierarchy.
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return; }
        // The mark is a parameter passed by value, so it reaches this object's shapes and its
        // descendants but not its siblings.
        marked |= go.GetComponent<ShowThroughWalls>() != null;
        foreach (var c in go.Components)
        {
            if (c is ShapeRenderer r && r.IsActiveAndEnabled)
            {
                found.Add(r);
                if (marked) { underMarker.Add(r); }
            }
        }
        for (int i = 0; i < t.ChildCount; i++) { Walk(t.GetChild(i), marked, found, underMarker); }
    }

    // What culling and sorting read of each live shape, against the same worked out from its fields and transform.
    private static void AssertPackedFresh(World world, int step)
    {
        var packed = world.Shapes.Packed.ToArray();
        var live = world.Shapes.Live;
        Assert.Equal(live.Length, packed.Length);
        for (int i = 0; i < live.Length; i++)
        {
            var r = live[i];
            var placement = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorldMatrix;
            // The first three rows of the placement are where the local axes end up; scaled by the
            // size they are the three edges of the shape's box in the world.
            var x = new Vector3(placement.M11, placement.M12, placement.M13) * r.Size.X;
            var y = new Vector3(placement.M21, placement.M22, placement.M23) * r.Size.Y;
            var z = new Vector3(placement.M31, placement.M32, placement.M33) * r.Size.Z;
            // Summing the absolute edges gives the full width, height and depth of the upright box
            // round the turned one.
            var extent = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
            // Flat means over four times as wide as high in both directions: 4 by 0.1 by 4 passes,
            // as 0.4 is below 4, and a unit cube fails, as 4 is not below 1.
            bool flat = r.Shape is ShapeKind.Box or ShapeKind.Plane && extent.Y * 4f < MathF.Min(extent.X, extent.Z);
            var layer = r.Color.A <= 0f ? ShapeLayer.Hidden : r.Color.A < 0.999f ? ShapeLayer.SeeThrough : ShapeLayer.Solid;
            var p = packed[i];
            string at = $"step {step}: {r.Name}'s packed entry";
            Assert.True(Vector3.Distance(placement.Translation, p.Centre) < 1e-4f, $"{at} has a stale centre");
            // Half the length of the box's diagonal when its edges are square to each other: about
            // 0.866 for a unit cube.
            Assert.True(MathF.Abs(0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared()) - p.Radius) < 1e-4f, $"{at} has a stale radius");
            Assert.Equal((layer, r.Pattern, flat), (p.Layer, p.Pattern, p.LiesFlat));
        }
    }

    /// <summary>
    /// Collects the colours of markers that are alive and active, whether or not any shape stands
    /// under them, so the list can be non-empty while no marked shape is found.
    /// </summary>
    private static List<Color> LiveMarkerColors(World world)
    {
        var colors = new List<Color>();
        foreach (var m in world.Shapes.Markers)
        {
            if (!m.IsDestroyed && m.GameObject.ActiveInHierarchy) { colors.Add(m.Color); }
        }
        return colors;
    }

    /// <summary>
    /// Compares entry by entry within 1e-4, because matrices reached through different float
    /// operations need not agree to the last bit.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string because)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-4f, $"{because}: [{row},{col}] {actual[row, col]} instead of {expected[row, col]}");
            }
        }
    }
}
