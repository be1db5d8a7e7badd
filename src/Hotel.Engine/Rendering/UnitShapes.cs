using System.Numerics;
namespace Hotel.Engine.Rendering;

/// <summary>
/// The triangles of each primitive at unit size (1 x 1 x 1, centred on the origin), as small indexed
/// meshes with normals, so the window's batch can copy them into one buffer. Shared corners are stored once:
/// a software rasteriser runs the vertex shader once per stored corner, on one thread. Boxes have flat faces,
/// round shapes smooth ones; the window's round shapes come at many detail levels, as few triangles as keep
/// the outline within a pixel, since figures are made of dozens of them and a software rasteriser pays for
/// every triangle. Pictures drawn offline (the look icons) ask for one finer level instead.
/// </summary>
public sealed class UnitShapes
{
    /// <summary>How far, in pixels, a round shape's outline may lie inside the true one before it gets a finer level.</summary>
    public const float MaxOutlineErrorPixels = 1f;

    // Slices around and rings from pole to pole of the window's spheres and capsules, finest first. Most round
    // shapes of a busy hotel are one to four pixels across, so the coarse end is closely spaced: at that size
    // two rings and a few slices already keep the outline within a pixel.
    private static readonly int[] WindowSlices = [24, 16, 12, 10, 10, 8, 6, 5, 4, 7, 5, 4, 3];
    private static readonly int[] WindowRings = [14, 10, 8, 6, 4, 4, 4, 4, 4, 2, 2, 2, 2];

    // Cylinders and cones are round one way only: their outline needs slices, no rings.
    private static readonly int[] WindowCircleSlices = [24, 16, 12, 10, 8, 7, 6, 5, 4, 3];

    private readonly ShapeGeometry[] _sphere;
    private readonly ShapeGeometry[] _capsule;
    private readonly ShapeGeometry[] _cylinder;
    private readonly ShapeGeometry[] _cone;

    // How far inside the true outline each level may draw, as a share of the radius.
    private readonly float[] _sphereError;
    private readonly float[] _circleError;

    /// <summary>The window's shapes, at several detail levels.</summary>
    public UnitShapes() : this(WindowSlices, WindowRings, WindowCircleSlices)
    {
    }

    private UnitShapes(int[] slicesOf, int[] ringsOf, int[] circleSlicesOf)
    {
        Box = BuildBox();
        Plane = BuildPlane();
        _sphere = new ShapeGeometry[slicesOf.Length];
        _capsule = new ShapeGeometry[slicesOf.Length];
        _sphereError = new float[slicesOf.Length];
        for (int level = 0; level < slicesOf.Length; level++)
        {
            _sphere[level] = RoundShapes.Sphere(ringsOf[level], slicesOf[level]);
            _capsule[level] = RoundShapes.Capsule(ringsOf[level], slicesOf[level]);
            _sphereError[level] = OutlineError(_sphere[level]);
        }
        _cylinder = new ShapeGeometry[circleSlicesOf.Length];
        _cone = new ShapeGeometry[circleSlicesOf.Length];
        _circleError = new float[circleSlicesOf.Length];
        for (int level = 0; level < circleSlicesOf.Length; level++)
        {
            int slices = circleSlicesOf[level];
            _cylinder[level] = RoundShapes.Cylinder(0.5f, slices);
            _cone[level] = RoundShapes.Cylinder(0f, slices);
            // The corners lie on the circle, so its sides cut in by the sagitta of a slice.
            _circleError[level] = 1f - MathF.Cos(MathF.PI / slices);
        }
    }

    /// <summary>
    /// Shapes of one detail level (level 0) with <paramref name="slices"/> around and <paramref name="rings"/>
    /// from pole to pole (even, so the two ends of a capsule meet at the equator).
    /// </summary>
    public static UnitShapes WithDetail(int slices, int rings)
    {
        if (slices < 3 || rings < 2 || rings % 2 != 0 || (rings + 1) * (slices + 1) > ushort.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(slices), $"{slices} slices and {rings} rings do not make a round shape");
        }
        return new UnitShapes([slices], [rings], [slices]);
    }

    public ShapeGeometry Box { get; }

    /// <summary>A square in the XZ plane facing up.</summary>
    public ShapeGeometry Plane { get; }

    /// <summary>The number of detail levels of a kind: 0 is the finest (boxes and planes have one).</summary>
    public int LevelsOf(ShapeKind kind) => kind switch
    {
        ShapeKind.Sphere or ShapeKind.Capsule => _sphere.Length,
        ShapeKind.Cylinder or ShapeKind.Cone => _cylinder.Length,
        _ => 1,
    };

    /// <summary>
    /// The coarsest detail level of a kind whose outline stays within <see cref="MaxOutlineErrorPixels"/> of the
    /// true one for a shape whose round radius covers <paramref name="pixels"/> on the screen; the finest beyond that.
    /// </summary>
    public int LevelFor(ShapeKind kind, float pixels)
    {
        if (kind is not (ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cylinder or ShapeKind.Cone)) { return 0; }
        var error = kind is ShapeKind.Cylinder or ShapeKind.Cone ? _circleError : _sphereError;
        for (int level = error.Length - 1; level > 0; level--)
        {
            if (pixels * error[level] <= MaxOutlineErrorPixels) { return level; }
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

    /// <summary>The geometry of a kind at a detail level; a capsule's is to be stretched (see <see cref="Capsule"/>).</summary>
    public ShapeGeometry For(ShapeKind kind, int level) => kind switch
    {
        ShapeKind.Sphere => _sphere[level],
        ShapeKind.Capsule => _capsule[level],
        ShapeKind.Cylinder => _cylinder[level],
        ShapeKind.Cone => _cone[level],
        ShapeKind.Plane => Plane,
        _ => Box,
    };

    /// <summary>
    /// How the unit capsule becomes one of <paramref name="size"/> (diameter in X and Z, total height in Y)
    /// without squashing its round ends: they keep the narrowest width as their height, and the stretch
    /// parts them along the rest (none when they meet).
    /// </summary>
    public static CapsuleFit Capsule(Vector3 size)
    {
        float diameter = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
        float body = MathF.Max(0f, size.Y - diameter);
        float stretch = body > 1e-4f && diameter > 0f ? body * 0.5f / diameter : 0f;
        return new CapsuleFit(Matrix4x4.CreateScale(size.X, diameter, size.Z), stretch);
    }

    private static ShapeGeometry BuildBox()
    {
        var b = new ShapeBuilder();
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

    private static ShapeGeometry BuildPlane()
    {
        var b = new ShapeBuilder();
        b.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
