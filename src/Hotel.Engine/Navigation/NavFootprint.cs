using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>The ground outline of an obstacle: four (x, z) corners of a convex quad, in order around it.</summary>
internal readonly struct NavFootprint
{
    public readonly Vector2 A;
    public readonly Vector2 B;
    public readonly Vector2 C;
    public readonly Vector2 D;

    public NavFootprint(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        A = a;
        B = b;
        C = c;
        D = d;
    }

    /// <summary>Squared distance from <paramref name="p"/> to the outline's area (0 inside).</summary>
    public float DistanceSquared(Vector2 p)
    {
        if (Contains(p)) { return 0f; }
        return MathF.Min(MathF.Min(SegmentDistanceSquared(p, A, B), SegmentDistanceSquared(p, B, C)),
            MathF.Min(SegmentDistanceSquared(p, C, D), SegmentDistanceSquared(p, D, A)));
    }

    /// <summary>Whether <paramref name="p"/> lies inside or on the outline.</summary>
    public bool Contains(Vector2 p)
    {
        float c1 = Cross(B - A, p - A);
        float c2 = Cross(C - B, p - B);
        float c3 = Cross(D - C, p - C);
        float c4 = Cross(A - D, p - D);
        bool anyNegative = c1 < 0f || c2 < 0f || c3 < 0f || c4 < 0f;
        bool anyPositive = c1 > 0f || c2 > 0f || c3 > 0f || c4 > 0f;
        return !(anyNegative && anyPositive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
