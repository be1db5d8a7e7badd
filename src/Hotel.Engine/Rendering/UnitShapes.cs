using System.Numerics;
namespace Hotel.Engine.Rendering;

/// <summary>
/// The triangles of each primitive at unit size (1 x 1 x 1, centred on the origin), as small indexed
/// meshes with normals, so the window's batch can copy them into one buffer. Shared corners are stored once:
/// a software rasteriser runs the vertex shader once per stored corner, on one thread. Boxes have flat faces,
/// round shapes smooth ones; the window's round shapes are low-poly on purpose: figures are made of dozens of
/// them and a software rasteriser pays for every triangle. Pictures drawn offline (the look icons) ask for
/// one finer level instead.
/// </summary>
public sealed class UnitShapes
{
    /// <summary>How far, in pixels, a round shape's outline may lie inside the true one before it gets a finer level.</summary>
    public const float MaxOutlineErrorPixels = 1f;

    // Slices around and rings from pole to pole of each of the window's levels, finest first. Most round
    // shapes of a busy hotel are one to four pixels across, so the coarse end is closely spaced: at that size
    // two rings and a few slices already keep the outline within a pixel.
    private static readonly int[] WindowSlices = [24, 16, 12, 12, 8, 6, 5, 7, 5, 4, 3];
    private static readonly int[] WindowRings = [14, 8, 6, 4, 4, 4, 4, 2, 2, 2, 2];

    // How far inside the true outline each level's sphere may draw, as a share of the radius.
    private readonly float[] _outlineError;

    private readonly ShapeGeometry[] _sphere;
    private readonly ShapeGeometry[] _topCap;
    private readonly ShapeGeometry[] _bottomCap;
    private readonly ShapeGeometry[] _cylinder;
    private readonly ShapeGeometry[] _tube;
    private readonly ShapeGeometry[] _cone;

    /// <summary>The window's shapes, at several detail levels.</summary>
    public UnitShapes() : this(WindowSlices, WindowRings)
    {
    }

    private UnitShapes(int[] slicesOf, int[] ringsOf)
    {
        int levels = slicesOf.Length;
        _sphere = new ShapeGeometry[levels];
        _topCap = new ShapeGeometry[levels];
        _bottomCap = new ShapeGeometry[levels];
        _cylinder = new ShapeGeometry[levels];
        _tube = new ShapeGeometry[levels];
        _cone = new ShapeGeometry[levels];
        _outlineError = new float[levels];
        Box = BuildBox();
        Plane = BuildPlane();
        for (int level = 0; level < levels; level++)
        {
            int slices = slicesOf[level], rings = ringsOf[level];
            _sphere[level] = BuildSphere(0, rings, rings, slices);
            _topCap[level] = BuildSphere(0, rings / 2, rings, slices);
            _bottomCap[level] = BuildSphere(rings / 2, rings, rings, slices);
            _cylinder[level] = BuildCylinder(0.5f, 0.5f, slices, capped: true);
            _tube[level] = BuildCylinder(0.5f, 0.5f, slices, capped: false);
            _cone[level] = BuildCylinder(0.5f, 0f, slices, capped: true);
            _outlineError[level] = OutlineError(_sphere[level]);
        }
    }

    /// <summary>The number of detail levels of round shapes: 0 is the finest.</summary>
    public int Levels => _sphere.Length;

    /// <summary>
    /// Shapes of one detail level (level 0) with <paramref name="slices"/> around and <paramref name="rings"/>
    /// from pole to pole (even, so the two caps meet at the equator).
    /// </summary>
    public static UnitShapes WithDetail(int slices, int rings)
    {
        if (slices < 3 || rings < 2 || rings % 2 != 0 || (rings + 1) * (slices + 1) > ushort.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(slices), $"{slices} slices and {rings} rings do not make a round shape");
        }
        return new UnitShapes([slices], [rings]);
    }

    public ShapeGeometry Box { get; }

    /// <summary>A square in the XZ plane facing up.</summary>
    public ShapeGeometry Plane { get; }

    /// <summary>
    /// The coarsest detail level whose outline stays within <see cref="MaxOutlineErrorPixels"/> of the true one
    /// for a round shape whose radius covers <paramref name="pixels"/> on the screen; the finest beyond that.
    /// </summary>
    public int LevelFor(float pixels)
    {
        for (int level = _outlineError.Length - 1; level > 0; level--)
        {
            if (pixels * _outlineError[level] <= MaxOutlineErrorPixels) { return level; }
        }
        return 0;
    }

    // Every corner lies on the sphere, so the outline falls short of the true one by at most the depth of
    // the deepest face below the surface: the circle round a face's corners is where it dips furthest.
    private static float OutlineError(ShapeGeometry sphere)
    {
        float nearest = 0.5f;
        foreach (var plane in sphere.FacePlanes) { nearest = MathF.Min(nearest, MathF.Abs(plane.W)); }
        return 1f - nearest / 0.5f;
    }

    /// <summary>The geometry of a kind at a detail level (capsules are drawn from their parts).</summary>
    public ShapeGeometry For(ShapeKind kind, int level) => kind switch
    {
        ShapeKind.Sphere => _sphere[level],
        ShapeKind.Cylinder => _cylinder[level],
        ShapeKind.Cone => _cone[level],
        ShapeKind.Plane => Plane,
        _ => Box,
    };

    /// <summary>The upper half of the unit sphere (a capsule's top end).</summary>
    public ShapeGeometry TopCap(int level) => _topCap[level];

    /// <summary>The lower half of the unit sphere.</summary>
    public ShapeGeometry BottomCap(int level) => _bottomCap[level];

    /// <summary>A cylinder without its end discs (a capsule's body).</summary>
    public ShapeGeometry Tube(int level) => _tube[level];

    /// <summary>
    /// How a capsule of <paramref name="size"/> (diameter in X and Z, total height in Y) is made without
    /// stretching its round ends: a <see cref="Tube"/> between a <see cref="TopCap"/> and a <see cref="BottomCap"/>,
    /// each placed by its matrix in the capsule's own space. No tube when the ends meet.
    /// </summary>
    public static CapsuleParts Capsule(Vector3 size)
    {
        float diameter = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
        float body = MathF.Max(0f, size.Y - diameter);
        var end = Matrix4x4.CreateScale(size.X, diameter, size.Z);
        return new CapsuleParts(
            body > 1e-4f,
            Matrix4x4.CreateScale(size.X, body, size.Z),
            end * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f),
            end * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f));
    }

    private static ShapeGeometry BuildBox()
    {
        var b = new Builder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return b.Build();
    }

    private static ShapeGeometry BuildSphere(int firstRing, int lastRing, int rings, int slices)
    {
        var b = new Builder();
        for (int r = firstRing; r < lastRing; r++)
        {
            float a0 = MathF.PI * r / rings, a1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < slices; s++)
            {
                float b0 = MathF.Tau * s / slices, b1 = MathF.Tau * (s + 1) / slices;
                var p00 = OnSphere(a0, b0);
                var p01 = OnSphere(a0, b1);
                var p10 = OnSphere(a1, b0);
                var p11 = OnSphere(a1, b1);
                if (r > 0) { b.Triangle(p00 * 0.5f, p10 * 0.5f, p01 * 0.5f, p00, p10, p01); }
                if (r < rings - 1) { b.Triangle(p01 * 0.5f, p10 * 0.5f, p11 * 0.5f, p01, p10, p11); }
            }
        }
        return b.Build();
    }

    private static Vector3 OnSphere(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static ShapeGeometry BuildCylinder(float bottomRadius, float topRadius, int slices, bool capped)
    {
        var b = new Builder();
        // The side's normals lean by the slope so a cone is lit like a cone.
        float slope = bottomRadius - topRadius;
        for (int s = 0; s < slices; s++)
        {
            float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var bottom0 = d0 * bottomRadius - Vector3.UnitY * 0.5f;
            var bottom1 = d1 * bottomRadius - Vector3.UnitY * 0.5f;
            var top0 = d0 * topRadius + Vector3.UnitY * 0.5f;
            var top1 = d1 * topRadius + Vector3.UnitY * 0.5f;
            b.Triangle(bottom0, top0, bottom1, n0, n0, n1);
            if (topRadius > 0f) { b.Triangle(bottom1, top0, top1, n1, n0, n1); }
            if (!capped) { continue; }
            b.Triangle(-Vector3.UnitY * 0.5f, bottom0, bottom1, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
            if (topRadius > 0f) { b.Triangle(Vector3.UnitY * 0.5f, top1, top0, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY); }
        }
        return b.Build();
    }

    private static ShapeGeometry BuildPlane()
    {
        var b = new Builder();
        b.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();
        private readonly Dictionary<(Vector3, Vector3), ushort> _corners = new();

        // Every triangle is wound the same way round its outward normal, so the window can cull the faces
        // turned away from the camera.
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }
            _indices.Add(Corner(a, na));
            _indices.Add(Corner(b, nb));
            _indices.Add(Corner(c, nc));
        }

        // Corners meet at exactly computed points, but rounding can differ between neighbours; snap first.
        private ushort Corner(Vector3 p, Vector3 n)
        {
            var key = (Snap(p), Snap(n));
            if (_corners.TryGetValue(key, out ushort i)) { return i; }
            i = (ushort)_positions.Count;
            _positions.Add(p);
            _normals.Add(n);
            _corners[key] = i;
            return i;
        }

        private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            Triangle(a, b, c, n, n, n);
            Triangle(a, c, d, n, n, n);
        }

        public ShapeGeometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
