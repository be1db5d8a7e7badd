using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Desktop.Rendering;

/// <summary>The order of the world's solid batches, chosen so the depth test, not the shader, meets hidden floor pixels.</summary>
internal static class OpaqueOrder
{
    private static readonly int PatternCount = Enum.GetValues<SurfacePattern>().Length;

    /// <summary>
    /// Where a solid shape's batch comes among the others. Standing shapes (figures, walls, furniture) come
    /// first, plain ones and then one batch per pattern; then what lies flat (floors, rugs, their slabs), the
    /// patterned ones before the plain, because a floor's pattern is laid over a plain slab or edge a little
    /// lower down: drawn the other way round, the depth test would let every floor pixel be shaded twice.
    /// </summary>
    public static int Of(ShapeRenderer r, in Matrix4x4 placement)
    {
        int pattern = (int)r.Pattern;
        if (!LiesFlat(r, placement)) { return pattern; }
        return PatternCount + (pattern == 0 ? PatternCount : pattern);
    }

    // A box or plane whose height in the world is under a quarter of its narrower side on the ground.
    private static bool LiesFlat(ShapeRenderer r, in Matrix4x4 placement)
    {
        if (r.Shape is not (ShapeKind.Box or ShapeKind.Plane)) { return false; }
        var size = r.Size;
        var extent = Vector3.Abs(new Vector3(placement.M11, placement.M12, placement.M13) * size.X)
            + Vector3.Abs(new Vector3(placement.M21, placement.M22, placement.M23) * size.Y)
            + Vector3.Abs(new Vector3(placement.M31, placement.M32, placement.M33) * size.Z);
        return extent.Y * 4f < MathF.Min(extent.X, extent.Z);
    }
}
