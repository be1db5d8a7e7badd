using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Engine.Tests.Rendering;

public sealed class UnitShapesTests
{
    private static readonly UnitShapes Shapes = new();

    public static TheoryData<string> Geometries => new() { "Box", "Plane", "Sphere", "Cylinder", "Cone", "TopCap", "BottomCap", "Tube" };

    [Theory]
    [MemberData(nameof(Geometries))]
    public void EveryShapeFitsTheUnitCubeWithUnitNormalsAndValidTriangles(string name)
    {
        for (int level = 0; level < UnitShapes.Levels; level++)
        {
            var g = Get(name, level);
            Assert.True(g.Indices.Length > 0 && g.Indices.Length % 3 == 0);
            foreach (ushort i in g.Indices) { Assert.InRange(i, 0, g.VertexCount - 1); }
            for (int i = 0; i < g.VertexCount; i++)
            {
                var p = g.Positions[i];
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{name} corner {p} is outside the unit cube");
                Assert.Equal(1f, g.Normals[i].Length(), 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Geometries))]
    public void EveryTriangleIsWoundTheSameWayRoundItsOutwardNormal(string name)
    {
        for (int level = 0; level < UnitShapes.Levels; level++)
        {
            var g = Get(name, level);
            for (int t = 0; t < g.Indices.Length; t += 3)
            {
                var a = g.Positions[g.Indices[t]];
                var b = g.Positions[g.Indices[t + 1]];
                var c = g.Positions[g.Indices[t + 2]];
                var outward = g.Normals[g.Indices[t]] + g.Normals[g.Indices[t + 1]] + g.Normals[g.Indices[t + 2]];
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
        Assert.True(sphere.VertexCount * 4 < sphere.Indices.Length, $"{sphere.VertexCount} corners for {sphere.Indices.Length / 3} triangles");
    }

    [Fact]
    public void EachFaceOfTheBoxIsFourCornersOfOneNormalAndTheTwoTrianglesAfterThem()
    {
        // The window leaves out the faces turned away from the camera four corners and six indices at a time.
        var box = Shapes.Box;
        Assert.Equal(36, box.Indices.Length);
        for (int face = 0; face < 6; face++)
        {
            for (int k = 1; k < 4; k++) { Assert.Equal(box.Normals[face * 4], box.Normals[face * 4 + k]); }
            for (int k = 0; k < 6; k++) { Assert.InRange(box.Indices[face * 6 + k], face * 4, face * 4 + 3); }
        }
    }

    [Fact]
    public void SmallerShapesOnScreenGetFewerTriangles()
    {
        int fine = UnitShapes.LevelFor(40f), middle = UnitShapes.LevelFor(12f), coarse = UnitShapes.LevelFor(2f);
        Assert.True(fine < middle && middle < coarse);
        Assert.True(Shapes.For(ShapeKind.Sphere, fine).Indices.Length > Shapes.For(ShapeKind.Sphere, coarse).Indices.Length);
        Assert.Equal(UnitShapes.Levels - 1, UnitShapes.LevelFor(0f));
    }

    [Fact]
    public void TheTwoCapsMakeTheWholeSphere()
    {
        var top = Shapes.TopCap(1);
        var bottom = Shapes.BottomCap(1);
        Assert.All(top.Positions, p => Assert.True(p.Y >= -1e-4f));
        Assert.All(bottom.Positions, p => Assert.True(p.Y <= 1e-4f));
        Assert.Equal(Shapes.For(ShapeKind.Sphere, 1).Indices.Length, top.Indices.Length + bottom.Indices.Length);
    }

    [Theory]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.6f, 1.8f, 0.4f)]
    [InlineData(2f, 1f, 2f)]
    public void ACapsuleSpansItsHeightWithUnstretchedEnds(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var parts = UnitShapes.Capsule(size);
        float top = Shapes.TopCap(0).Positions.Max(p => Vector3.Transform(p, parts.TopEnd).Y);
        float bottom = Shapes.BottomCap(0).Positions.Min(p => Vector3.Transform(p, parts.BottomEnd).Y);
        Assert.Equal(y / 2, top, 4);
        Assert.Equal(-y / 2, bottom, 4);
        // The round ends keep the capsule's narrowest width as their height, so they are never squashed.
        float endHeight = Shapes.TopCap(0).Positions.Max(p => Vector3.Transform(p, parts.TopEnd).Y) - Vector3.Transform(Vector3.Zero, parts.TopEnd).Y;
        Assert.Equal(MathF.Min(MathF.Min(x, z), y) / 2, endHeight, 4);
        Assert.Equal(y > MathF.Min(x, z), parts.HasBody);
    }

    [Theory]
    [InlineData(32, 16, true)]
    [InlineData(8, 4, true)]
    [InlineData(32, 15, false)]
    [InlineData(2, 16, false)]
    [InlineData(400, 400, false)]
    public void AFinerDetailNeedsEvenRingsAndCornersThatFitTheIndexType(int slices, int rings, bool accepted)
    {
        if (!accepted)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => UnitShapes.WithDetail(slices, rings));
            return;
        }
        var fine = UnitShapes.WithDetail(slices, rings);
        var sphere = fine.For(ShapeKind.Sphere, 0);
        Assert.Equal(sphere.Indices.Length, fine.TopCap(0).Indices.Length + fine.BottomCap(0).Indices.Length);
    }

    private static ShapeGeometry Get(string name, int level) => name switch
    {
        "Box" => Shapes.Box,
        "Plane" => Shapes.Plane,
        "Sphere" => Shapes.For(ShapeKind.Sphere, level),
        "Cylinder" => Shapes.For(ShapeKind.Cylinder, level),
        "Cone" => Shapes.For(ShapeKind.Cone, level),
        "TopCap" => Shapes.TopCap(level),
        "BottomCap" => Shapes.BottomCap(level),
        _ => Shapes.Tube(level),
    };
}
