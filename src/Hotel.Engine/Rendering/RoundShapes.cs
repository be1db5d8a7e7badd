using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>
/// Builds the round unit shapes of <see cref="UnitShapes"/>. Spheres are rings of slices whose every other
/// ring is turned by half a slice: the triangles come out nearly even, which keeps the outline closer to
/// the true one than stacked quads of as many corners.
/// </summary>
internal static class RoundShapes
{
    /// <summary>A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="slices"/> around.</summary>
    public static ShapeGeometry Sphere(int rings, int slices)
    {
        var b = new ShapeBuilder();
        for (int r = 0; r < rings; r++) { Band(b, rings, slices, r); }
        return b.Build();
    }

    /// <summary>
    /// A capsule as one mesh: the upper half of the sphere (its corners first), the lower half and the body
    /// between their equators, which meet unstretched. Stretched, the halves part and the body shows.
    /// </summary>
    public static ShapeGeometry Capsule(int rings, int slices)
    {
        var b = new ShapeBuilder();
        for (int r = 0; r < rings / 2; r++) { Band(b, rings, slices, r); }
        int upper = b.CornerCount;
        b.Lowered = true;
        for (int r = rings / 2; r < rings; r++) { Band(b, rings, slices, r); }
        int ends = b.TriangleCount;
        // The equator's corners have the body's normals already, so the body adds no corners.
        for (int s = 0; s < slices; s++)
        {
            var (p0, n0) = Corner(rings, slices, rings / 2, s);
            var (p1, n1) = Corner(rings, slices, rings / 2, s + 1);
            b.Triangle((p0, n0, false), (p1, n1, false), (p0, n0, true));
            b.Triangle((p1, n1, false), (p1, n1, true), (p0, n0, true));
        }
        return b.Build(upper, b.TriangleCount - ends);
    }

    /// <summary>A closed cylinder of <paramref name="slices"/> sides whose top has <paramref name="topRadius"/> (0 for a cone).</summary>
    public static ShapeGeometry Cylinder(float topRadius, int slices)
    {
        const float bottomRadius = 0.5f;
        var b = new ShapeBuilder();
        // The side's normals lean by the slope so a cone is lit like a cone.
        float slope = bottomRadius - topRadius;
        for (int s = 0; s < slices; s++)
        {
            var d0 = Around(slices, s);
            var d1 = Around(slices, s + 1);
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var bottom0 = d0 * bottomRadius - Vector3.UnitY * 0.5f;
            var bottom1 = d1 * bottomRadius - Vector3.UnitY * 0.5f;
            var top0 = d0 * topRadius + Vector3.UnitY * 0.5f;
            var top1 = d1 * topRadius + Vector3.UnitY * 0.5f;
            b.Triangle(bottom0, top0, bottom1, n0, n0, n1);
            if (topRadius > 0f) { b.Triangle(bottom1, top0, top1, n1, n0, n1); }
        }
        // Each end is a fan from one of its corners: no centre corner, two triangles fewer.
        var first = Around(slices, 0);
        for (int s = 1; s + 1 < slices; s++)
        {
            var d0 = Around(slices, s);
            var d1 = Around(slices, s + 1);
            b.Triangle(first * bottomRadius - Vector3.UnitY * 0.5f, d0 * bottomRadius - Vector3.UnitY * 0.5f, d1 * bottomRadius - Vector3.UnitY * 0.5f, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
            if (topRadius > 0f) { b.Triangle(first * topRadius + Vector3.UnitY * 0.5f, d0 * topRadius + Vector3.UnitY * 0.5f, d1 * topRadius + Vector3.UnitY * 0.5f, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY); }
        }
        return b.Build();
    }

    // The triangles between ring r and ring r + 1 (ring 0 is the north pole, ring `rings` the south pole).
    private static void Band(ShapeBuilder b, int rings, int slices, int r)
    {
        for (int s = 0; s < slices; s++)
        {
            var a0 = Corner(rings, slices, r, s);
            var a1 = Corner(rings, slices, r, s + 1);
            var b0 = Corner(rings, slices, r + 1, s);
            var b1 = Corner(rings, slices, r + 1, s + 1);
            if (r == 0) { Add(b, a0, b0, b1); }
            else if (r == rings - 1) { Add(b, a0, a1, b0); }
            else if (Offset(rings, r + 1) < Offset(rings, r))
            {
                // The next ring's corner s + 1 lies between this ring's s and s + 1.
                Add(b, a0, b1, a1);
                Add(b, a0, b0, b1);
            }
            else
            {
                // The next ring's corner s lies between this ring's s and s + 1 (or under s when not turned).
                Add(b, a0, b0, a1);
                Add(b, a1, b0, b1);
            }
        }
    }

    private static void Add(ShapeBuilder b, (Vector3 P, Vector3 N) x, (Vector3 P, Vector3 N) y, (Vector3 P, Vector3 N) z) => b.Triangle(x.P, y.P, z.P, x.N, y.N, z.N);

    // Every other ring from the equator is turned by half a slice; the poles are single points.
    private static float Offset(int rings, int r) => r == 0 || r == rings ? 0f : ((r - rings / 2) & 1) * 0.5f;

    private static (Vector3 P, Vector3 N) Corner(int rings, int slices, int r, int s)
    {
        float polar = MathF.PI * r / rings;
        float azimuth = MathF.Tau * (s + Offset(rings, r)) / slices;
        var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        return (n * 0.5f, n);
    }

    private static Vector3 Around(int slices, int s)
    {
        float a = MathF.Tau * s / slices;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}
