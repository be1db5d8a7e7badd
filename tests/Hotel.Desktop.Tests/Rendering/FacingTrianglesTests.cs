/*
 * Checks the routine that picks the triangles of a shape that face the eye and writes them out as
 * placed corners, normals and indices. The main test runs each shape under each placement from
 * several eye points and judges the result both ways: what was kept must be right, and what
 * clearly faces the eye must not be missing. Run supplies the buffers and trims them to what was
 * written, while Geometry and Placement turn the names in the test data into shapes and matrices.
 * Key makes triangles comparable between the written output and the full shape.
 */
using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Rendering;

namespace Hotel.Desktop.Tests.Rendering;

public sealed class FacingTrianglesTests
{
    /// <summary>
    /// Static, so the shapes are built once and not again for each test case.
    /// </summary>
    private static readonly UnitShapes Shapes = new();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // Eight shapes under four placements give 32 cases, each tried from every eye point.
        foreach (string shape in new[] { "Box", "Sphere0", "Sphere4", "SphereCoarsest", "Cylinder", "Cone", "Capsule", "RoundCapsule" })
        {
            foreach (string placement in new[] { "Plain", "Squashed", "Mirrored", "MirroredTwice" }) { data.Add(shape, placement); }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void KeepsEveryTriangleThatFacesTheEyeWoundOutwardWithOnlyTheCornersItUses(string shape, string placement)
    {
        var geometry = Geometry(shape);
        // A capsule is stretched to its height; one as tall as it is wide is not.
        float stretch = shape == "Capsule" ? 0.7f : 0f;
        var model = Placement(placement);
        var centre = model.Translation;
        foreach (var eye in Eyes(centre))
        {
            // A base other than zero shows that the indices are offset by it: with 24 written
            // corners they must lie from 100 to 123.
            const int first = 100;
            var (positions, normals, indices, sources) = Run(geometry, model, stretch, eye, first);

            // Every index names a written corner, and every written corner is used and placed as its source.
            var used = new bool[positions.Length];
            // The range check must come first, as the index less the base is then used to address
            // the array.
            foreach (ushort i in indices)
            {
                Assert.InRange(i, first, first + positions.Length - 1);
                used[i - first] = true;
            }
            Assert.All(used, Assert.True);
            for (int k = 0; k < positions.Length; k++)
            {
                // sources[k] tells which corner of the shape became written corner k, so placing
                // that corner again must land on the same spot.
                Assert.True(Vector3.Distance(Vector3.Transform(geometry.CornerAt(sources[k], stretch), model), positions[k]) < 1e-4f);
                // Normals follow the placement and still point outwards.
                Assert.True(Vector3.Dot(normals[k], positions[k] - centre) > 0f, $"{shape} {placement}: corner {k} has an inward normal");
            }

            // Each kept triangle turns its front towards the eye and its winding round the outward normal.
            var kept = new HashSet<(Vector3, Vector3, Vector3)>();
            for (int t = 0; t < indices.Length; t += 3)
            {
                Vector3 a = positions[indices[t] - first], b = positions[indices[t + 1] - first], c = positions[indices[t + 2] - first];
                // The cross product of two edges points out of the front side. It is compared with
                // the direction from the centre to the triangle's middle, which works because the
                // centre is taken as a point inside the shape. The allowance of 0.02 against the
                // eye is about one degree past edge-on.
                var front = Vector3.Cross(b - a, c - a);
                Assert.True(Vector3.Dot(front, (a + b + c) / 3f - centre) > 0f, $"{shape} {placement}: a kept triangle is wound inwards");
                // Nearly edge-on ones may stay, for the rasteriser to decide.
                Assert.True(Vector3.Dot(front, eye - a) >= -0.02f * front.Length() * (eye - a).Length(), $"{shape} {placement}: a kept triangle faces away from {eye}");
                kept.Add(Key(a, b, c));
            }

            // No triangle that faces the eye is left out (the full shape, placed and judged in the world).
            for (int t = 0; t < geometry.Indices.Length; t += 3)
            {
                // The expected answer is worked out afresh from the shape's own index list,
                // without using anything the tested routine wrote.
                var a = Vector3.Transform(geometry.CornerAt(geometry.Indices[t], stretch), model);
                var b = Vector3.Transform(geometry.CornerAt(geometry.Indices[t + 1], stretch), model);
                var c = Vector3.Transform(geometry.CornerAt(geometry.Indices[t + 2], stretch), model);
                var outward = Vector3.Cross(b - a, c - a);
                // A mirroring placement reverses the winding, so the normal is negated and two
                // corners swapped to match what should have been written. "Mirrored" has one
                // negative scale and a determinant of -0.96; "MirroredTwice" has two, which cancel
                // to +1, and needs no swap.
                if (model.GetDeterminant() < 0f)
                {
                    outward = -outward;
                    (b, c) = (c, b);
                }
                // Triangles that face away or are almost edge-on are not demanded. One without
                // area gives 0 <= 0 and is passed over as well.
                if (Vector3.Dot(outward, eye - a) <= 1e-4f * outward.Length() * (eye - a).Length()) { continue; }
                Assert.Contains(Key(a, b, c), kept);
            }
        }
    }

    [Fact]
    public void SeenFromOutsideRoughlyHalfOfARoundShapeIsHandedOver()
    {
        var sphere = Shapes.For(ShapeKind.Sphere, 0);
        var (positions, _, indices, _) = Run(sphere, Matrix4x4.Identity, 0f, new Vector3(0f, 3f, -20f), 0);
        // The bounds are 40 and 60 percent of the triangles. Corners are allowed up to 70 percent,
        // because those on the rim are still needed by kept triangles.
        Assert.InRange(indices.Length / 3, sphere.Indices.Length / 3 * 4 / 10, sphere.Indices.Length / 3 * 6 / 10);
        Assert.True(positions.Length < sphere.VertexCount * 7 / 10, $"{positions.Length} of {sphere.VertexCount} corners");
    }

    [Fact]
    public void AnUnstretchedCapsuleHandsOverNoBody()
    {
        var capsule = Shapes.For(ShapeKind.Capsule, 3);
        // A zero scale on X leaves no facing to judge, so no triangle is dropped for that reason
        // and the two runs differ only by their stretch.
        var (_, _, all, _) = Run(capsule, Matrix4x4.CreateScale(0f, 1f, 1f), 0.4f, Vector3.One * 9f, 0);
        var (_, _, ball, _) = Run(capsule, Matrix4x4.CreateScale(0f, 1f, 1f), 0f, Vector3.One * 9f, 0);
        Assert.Equal(capsule.Indices.Length, all.Length);
        // Without stretch the body between the two caps has no height, so exactly its triangles
        // go, at three indices each.
        Assert.Equal(capsule.Indices.Length - 3 * capsule.StretchTriangles, ball.Length);
    }

    [Fact]
    public void AFlattenedPlacementKeepsEveryTriangle()
    {
        // A squashed-flat shape has no inside to judge from; the rasteriser decides.
        var box = Shapes.Box;
        // The zero scale on Y makes the determinant zero, and the full shape must come back,
        // corners included.
        var (positions, _, indices, _) = Run(box, Matrix4x4.CreateScale(2f, 0f, 1f), 0f, new Vector3(0f, 5f, -5f), 0);
        Assert.Equal(box.Indices.Length, indices.Length);
        Assert.Equal(box.VertexCount, positions.Length);
    }

    private static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices, ushort[] Sources) Run(ShapeGeometry geometry, Matrix4x4 model, float stretch, Vector3 eye, int first)
    {
        // The buffers have room for the whole shape, the most that can be kept. The returned
        // corner count and the index count then say how much of them is valid.
        var positions = new Vector3[geometry.VertexCount];
        var normals = new Vector3[geometry.VertexCount];
        var indices = new ushort[geometry.Indices.Length];
        var sources = new ushort[geometry.VertexCount];
        var slots = new ushort[geometry.VertexCount];
        int corners = FacingTriangles.Write(geometry, model, stretch, eye, first, positions, normals, indices, sources, slots, out int count);
        return (positions[..corners], normals[..corners], indices[..count], sources[..corners]);
    }

    /// <summary>
    /// "Capsule" and "RoundCapsule" both reach the last arm and share one geometry; they differ
    /// only in the stretch the test passes.
    /// </summary>
    private static ShapeGeometry Geometry(string name) => name switch
    {
        "Box" => Shapes.Box,
        "Sphere0" => Shapes.For(ShapeKind.Sphere, 0),
        "Sphere4" => Shapes.For(ShapeKind.Sphere, 4),
        "SphereCoarsest" => Shapes.For(ShapeKind.Sphere, Shapes.LevelsOf(ShapeKind.Sphere) - 1),
        "Cylinder" => Shapes.For(ShapeKind.Cylinder, 2),
        "Cone" => Shapes.For(ShapeKind.Cone, 2),
        _ => Shapes.For(ShapeKind.Capsule, 3),
    };

    private static Matrix4x4 Placement(string name)
    {
        // Matrices here apply from left to right: scale, turn, then move. With the move last, the
        // model's translation stays (4, 1, -2), which the test uses as the centre.
        var turn = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);
        var at = Matrix4x4.CreateTranslation(4f, 1f, -2f);
        return name switch
        {
            "Squashed" => Matrix4x4.CreateScale(3f, 0.2f, 1.5f) * turn * at,
            "Mirrored" => Matrix4x4.CreateScale(-1.2f, 0.8f, 1f) * turn * at,
            "MirroredTwice" => Matrix4x4.CreateScale(-1f, -2f, 0.5f) * turn * at,
            _ => turn * at,
        };
    }

    // From far and near, above and below, and close enough that the perspective matters.
    private static IEnumerable<Vector3> Eyes(Vector3 centre)
    {
        yield return centre + new Vector3(0f, 14f, -14f);
        yield return centre + new Vector3(3f, -2f, 1f);
        yield return centre + new Vector3(-1.1f, 0.4f, 0.9f);
        yield return centre + new Vector3(0f, 0f, -60f);
    }

    // A triangle by its corners, whichever of them comes first (a winding is kept by rotating, not by swapping).
    private static (Vector3, Vector3, Vector3) Key(Vector3 a, Vector3 b, Vector3 c)
    {
        (a, b, c) = (Round(a), Round(b), Round(c));
        // Rotating the smallest corner to the front gives (a, b, c) and (b, c, a) the same key,
        // while the reversed (a, c, b) gets another, so a wrong winding is not matched.
        if (Less(b, a) && Less(b, c)) { return (b, c, a); }
        if (Less(c, a) && Less(c, b)) { return (c, a, b); }
        return (a, b, c);
    }

    /// <summary>
    /// Orders by X, then Y, then Z, so that corners sharing a coordinate still have a definite
    /// first.
    /// </summary>
    private static bool Less(Vector3 p, Vector3 q) => p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;

    /// <summary>
    /// Three decimals hide the small differences between positions computed in two ways, which
    /// would otherwise defeat the exact comparison in the set.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
