/*
 * Checks the unit meshes that shapes are drawn with and the choice of detail level by size on
 * screen. The mesh tests go through every level of a shape and look at bounds, normals, winding,
 * shared corners and closed surfaces. The level tests walk through pixel sizes and demand a level
 * fine enough to hide its corners but no finer than needed, using OutlineShortfall to measure each
 * mesh. The capsule has tests of its own, since it is a sphere cut in two with a body that only
 * gains area when stretched. Level 0 is the finest, and higher levels are coarser.
 */
using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Engine.Tests.Rendering;

public sealed class UnitShapesTests
{
    /// <summary>
    /// One instance serves all the tests, which only read from it.
    /// </summary>
    private static readonly UnitShapes Shapes = new();

    public static TheoryData<ShapeKind> Geometries => new() { ShapeKind.Box, ShapeKind.Plane, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Cone, ShapeKind.Capsule };

    [Theory]
    [MemberData(nameof(Geometries))]
    public void EveryShapeFitsTheUnitCubeWithUnitNormalsAndValidTriangles(ShapeKind name)
    {
        for (int level = 0; level < Shapes.LevelsOf(name); level++)
        {
            var g = Shapes.For(name, level);
            Assert.True(g.Indices.Length > 0 && g.Indices.Length % 3 == 0);
            // An index past the last corner would read outside the vertex data.
            foreach (ushort i in g.Indices) { Assert.InRange(i, 0, g.VertexCount - 1); }
            for (int i = 0; i < g.VertexCount; i++)
            {
                var p = g.Positions[i];
                // Half a unit each way from the origin, with a little room for rounding.
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{name} corner {p} is outside the unit cube");
                Assert.Equal(1f, g.Normals[i].Length(), 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Geometries))]
    public void EveryTriangleIsWoundTheSameWayRoundItsOutwardNormal(ShapeKind name)
    {
        for (int level = 0; level < Shapes.LevelsOf(name); level++)
        {
            var g = Shapes.For(name, level);
            for (int t = 0; t < g.Indices.Length; t += 3)
            {
                // A capsule's body has an area only stretched.
                var a = g.CornerAt(g.Indices[t], 0.3f);
                var b = g.CornerAt(g.Indices[t + 1], 0.3f);
                var c = g.CornerAt(g.Indices[t + 2], 0.3f);
                // The sum of the three corner normals stands for the outward side, since smooth
                // shapes have a different normal at each corner.
                var outward = g.Normals[g.Indices[t]] + g.Normals[g.Indices[t + 1]] + g.Normals[g.Indices[t + 2]];
                // The cross product points to the side from which a, b, c run counter-clockwise.
                // Requiring more than 0 also rejects triangles without area.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"{name} level {level} triangle {t / 3} is wound backwards");
            }
        }
    }

    [Fact]
    public void SharedCornersAreStoredOnce()
    {
        // A box has 6 faces of 4 corners; a sphere's corners are shared by up to 6 triangles.
        Assert.Equal(24, Shapes.Box.VertexCount);
        var sphere = Shapes.For(ShapeKind.Sphere, 0);
        // Without sharing there would be as many corners as indices; this demands that a corner be
        // used more than 4 times on average.
        Assert.True(sphere.VertexCount * 4 < sphere.Indices.Length, $"{sphere.VertexCount} corners for {sphere.Indices.Length / 3} triangles");
    }

    [Theory]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Cylinder)]
    [InlineData(ShapeKind.Cone)]
    public void SmallerShapesOnScreenGetFewerTriangles(ShapeKind kind)
    {
        int previous = Shapes.LevelFor(kind, 200f);
        Assert.Equal(0, previous);
        // Quarter steps are exact in floating point, so the loop ends on exactly 0.
        for (float pixels = 199f; pixels >= 0f; pixels -= 0.25f)
        {
            int level = Shapes.LevelFor(kind, pixels);
            // As the size shrinks the level may stay or rise but never fall back, or a shape
            // moving away would gain detail.
            Assert.True(level >= previous, $"{pixels} px gets level {level}, finer than {previous} for a bigger shape");
            Assert.True(Triangles(level) <= Triangles(previous), $"level {level} has more triangles than {previous}");
            previous = level;
        }
        Assert.Equal(Shapes.LevelsOf(kind) - 1, Shapes.LevelFor(kind, 0f));
        // A shape a pixel or two across is a handful of triangles.
        Assert.True(Triangles(Shapes.LevelFor(kind, 1.5f)) <= 16);

        int Triangles(int level) => Shapes.For(kind, level).Indices.Length / 3;
    }

    [Fact]
    public void BoxesAndPlanesHaveOneLevel()
    {
        Assert.Equal(0, Shapes.LevelFor(ShapeKind.Box, 0.5f));
        Assert.Equal(1, Shapes.LevelsOf(ShapeKind.Plane));
    }

    [Theory]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Cylinder)]
    public void EachLevelKeepsTheOutlineWithinAPixelUpToTheSizeItIsChosenFor(ShapeKind kind)
    {
        // The outline seen from any side, measured on many directions: the corners' reach in the direction
        // they cover worst (across the axis only, for a shape round one way). A capsule's round ends are
        // the sphere's halves.
        var directions = SpreadDirections(20_000, kind == ShapeKind.Cylinder);
        // The error is a share of the radius, so one measurement per level serves every pixel size
        // below.
        var error = new float[Shapes.LevelsOf(kind)];
        for (int level = 0; level < error.Length; level++) { error[level] = OutlineShortfall(Shapes.For(kind, level), directions); }
        for (float pixels = 0.25f; pixels <= 60f; pixels += 0.25f)
        {
            int level = Shapes.LevelFor(kind, pixels);
            // Share times radius gives the gap in pixels: a shortfall of 0.02 on a 40 px radius is
            // 0.8 px. The factor 1.001 allows for rounding in the measurement.
            Assert.True(error[level] * pixels <= UnitShapes.MaxOutlineErrorPixels * 1.001f,
                $"a {kind} of {pixels} px radius at level {level} lies {error[level] * pixels:0.00} px inside its outline");
            // No coarser level would have done: the extra triangles are needed.
            if (level < error.Length - 1)
            {
                // The next coarser level has to miss the limit, with 1% of slack for measuring
                // error. The coarsest level has no such neighbour and is left out.
                Assert.True(error[level + 1] * pixels > UnitShapes.MaxOutlineErrorPixels * 0.99f, $"{pixels} px could have level {level + 1}");
            }
        }
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, 0f)]
    [InlineData(ShapeKind.Cylinder, 0f)]
    [InlineData(ShapeKind.Cone, 0f)]
    [InlineData(ShapeKind.Capsule, 0.8f)]
    [InlineData(ShapeKind.Capsule, 0f)]
    public void EveryRoundShapeIsClosedAtEveryLevel(ShapeKind name, float stretch)
    {
        for (int level = 0; level < Shapes.LevelsOf(name); level++)
        {
            // At stretch 0 the capsule's two ends have to meet directly at the equator: body
            // triangles squeezed to no height would repeat its edges and break the count below.
            var triangles = WorldTriangles(Shapes.For(name, level).Stretched(stretch), Matrix4x4.Identity);
            // Closed: every edge, gone round one way by a triangle, is gone round the other way by another.
            var edges = new Dictionary<(Vector3, Vector3), int>();
            foreach (var (a, b, c) in triangles)
            {
                foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
                {
                    // Corners at one place can be stored more than once with different normals, so
                    // edges are matched by rounded position instead of by index.
                    var key = (Snap(from), Snap(to));
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }
            foreach (var ((from, to), count) in edges)
            {
                // A missing opposite edge means a hole; a count of 2 means triangles that overlap
                // or are wound against each other.
                Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{name} level {level}: edge {from} -> {to} is not shared by exactly one opposite triangle");
            }
        }
    }

    [Fact]
    public void ACapsuleIsTheSphereCutAtTheEquatorWithABodyThatAddsNoCorners()
    {
        for (int level = 0; level < Shapes.LevelsOf(ShapeKind.Capsule); level++)
        {
            var capsule = Shapes.For(ShapeKind.Capsule, level);
            var sphere = Shapes.For(ShapeKind.Sphere, level);
            for (int i = 0; i < capsule.VertexCount; i++)
            {
                // Corners below UpperCorners belong to the upper end and the rest to the lower.
                // Both ends include the equator, hence the small tolerance round 0.
                Assert.True(i < capsule.UpperCorners ? capsule.Positions[i].Y >= -1e-4f : capsule.Positions[i].Y <= 1e-4f, $"level {level}: corner {i} is on the wrong end");
            }
            // Taking away the body's triangles, three indices each, must leave exactly as many as
            // the sphere has.
            Assert.Equal(sphere.Indices.Length, capsule.Indices.Length - 3 * capsule.StretchTriangles);
            // Only the equator is stored twice, once for each end.
            int equator = sphere.Positions.Count(p => MathF.Abs(p.Y) < 1e-4f);
            Assert.Equal(sphere.VertexCount + equator, capsule.VertexCount);
        }
    }

    [Theory]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.6f, 1.8f, 0.4f)]
    [InlineData(2f, 1f, 2f)]
    public void ACapsuleSpansItsHeightWithUnstretchedEnds(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        // The fit has two parts that work in order: Stretch draws the ends apart in the unit mesh,
        // then Ends scales the result to its size.
        var fit = UnitShapes.Capsule(size);
        var capsule = Shapes.For(ShapeKind.Capsule, 0);
        var corners = Enumerable.Range(0, capsule.VertexCount).Select(i => Vector3.Transform(capsule.CornerAt(i, fit.Stretch), fit.Ends)).ToList();
        Assert.Equal(y / 2, corners.Max(p => p.Y), 4);
        Assert.Equal(-y / 2, corners.Min(p => p.Y), 4);
        Assert.Equal(x / 2, corners.Max(p => p.X), 4);
        // The round ends keep the capsule's narrowest width as their height, so they are never squashed.
        float endHeight = corners.Max(p => p.Y) - Vector3.Transform(new Vector3(0f, fit.Stretch, 0f), fit.Ends).Y;
        // Measured from the centre of the upper end to the top. Size (1, 3, 1) gives 0.5 and (0.6,
        // 1.8, 0.4) gives 0.2, from the narrower width; (2, 1, 2) gives 0.5, from the height.
        Assert.Equal(MathF.Min(MathF.Min(x, z), y) / 2, endHeight, 4);
        // A capsule no taller than its narrowest width has no room for a body, so its stretch is
        // 0.
        Assert.Equal(y > MathF.Min(x, z), fit.Stretch > 0f);
    }

    [Theory]
    [InlineData(32, 16, true)]
    [InlineData(8, 4, true)]
    [InlineData(32, 15, false)]
    [InlineData(2, 16, false)]
    [InlineData(400, 400, false)]
    public void AFinerDetailNeedsEvenRingsAndCornersThatFitTheIndexType(int slices, int rings, bool accepted)
    {
        // Of the refused pairs, 15 rings leave none on the equator where the capsule is cut, 2
        // slices enclose no volume, and 400 by 400 needs some 160,000 corners where a 16-bit index
        // reaches 65,535.
        if (!accepted)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => UnitShapes.WithDetail(slices, rings));
            return;
        }
        var fine = UnitShapes.WithDetail(slices, rings);
        var sphere = fine.For(ShapeKind.Sphere, 0);
        // Each band between rings has two triangles per slice, but the two bands at the poles have
        // one, which together costs one full band: 32 by 16 gives 2 * 32 * 15 = 960.
        Assert.Equal(2 * slices * (rings - 1), sphere.Indices.Length / 3);
        // Cylinders get the same slices: a side of two triangles each and ends of one fewer triangle than corners.
        Assert.Equal(2 * slices + 2 * (slices - 2), fine.For(ShapeKind.Cylinder, 0).Indices.Length / 3);
    }

    /// <summary>
    /// Unrolls the index list into corner triples. It reads the stored positions, so a capsule has
    /// to be stretched before it is passed in.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> WorldTriangles(ShapeGeometry g, Matrix4x4 placement)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            list.Add((Vector3.Transform(g.Positions[g.Indices[t]], placement), Vector3.Transform(g.Positions[g.Indices[t + 1]], placement), Vector3.Transform(g.Positions[g.Indices[t + 2]], placement)));
        }
        return list;
    }

    /// <summary>
    /// Three decimals are coarse enough to merge copies of a corner that differ by rounding.
    /// </summary>
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// With level set, the directions are spaced evenly round the horizontal circle; otherwise they
    /// cover the whole sphere.
    /// </summary>
    private static Vector3[] SpreadDirections(int count, bool level)
    {
        var d = new Vector3[count];
        if (level)
        {
            for (int i = 0; i < count; i++) { d[i] = new Vector3(MathF.Cos(MathF.Tau * i / count), 0f, MathF.Sin(MathF.Tau * i / count)); }
            return d;
        }
        // Turning by the golden angle from one point to the next keeps the points from lining up
        // in columns.
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            // Equal steps in height cut a sphere into bands of equal area, so the points are
            // evenly dense. The half step keeps them off the poles: for 20,000 points the first y
            // is 0.99995.
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            d[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return d;
    }

    // How far short of the unit sphere's outline (as a share of the radius) the shape's outline falls in its
    // worst direction: the least reach of its corners over many directions, the best of them narrowed down.
    private static float OutlineShortfall(ShapeGeometry sphere, Vector3[] directions)
    {
        var reaches = new List<(float Reach, Vector3 Direction)>();
        foreach (var u in directions) { reaches.Add((Reach(sphere, u), u)); }
        reaches.Sort((a, b) => a.Reach.CompareTo(b.Reach));
        float worst = 1f;
        // Starts from the 24 lowest samples and not just the lowest, since the true minimum may
        // lie beside another of them. The caller must supply at least 24 directions.
        for (int i = 0; i < 24; i++)
        {
            var (reach, u) = reaches[i];
            // Halves the step from 0.02 while it is above 1e-5, which makes 11 rounds of ever
            // finer search.
            for (float step = 0.02f; step > 1e-5f; step *= 0.5f)
            {
                // The cross product with Y shrinks to nothing as u nears the vertical, so X takes
                // over there.
                var across = Vector3.Normalize(Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
                var along = Vector3.Cross(u, across);
                bool better = true;
                while (better)
                {
                    better = false;
                    foreach (var move in new[] { across, -across, along, -along })
                    {
                        var v = Vector3.Normalize(u + move * step);
                        float r = Reach(sphere, v);
                        // Only a strictly lower reach is taken, so the inner loop can't circle for
                        // ever.
                        if (r < reach) { (reach, u, better) = (r, v, true); }
                    }
                }
            }
            worst = MathF.Min(worst, reach);
        }
        return 1f - worst;
    }

    /// <summary>
    /// The farthest any corner gets in direction u, in units of the radius 0.5: a corner 0.49 along
    /// u gives 0.98, a shortfall of 0.02.
    /// </summary>
    private static float Reach(ShapeGeometry sphere, Vector3 u)
    {
        float reach = 0f;
        foreach (var p in sphere.Positions) { reach = MathF.Max(reach, Vector3.Dot(p, u) / 0.5f); }
        return reach;
    }
}
