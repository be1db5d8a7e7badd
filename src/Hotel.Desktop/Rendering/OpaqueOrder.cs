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
    /// Whether a shape lies flat is the renderer's <see cref="ShapeRenderer.LiesFlat"/>.
    /// </summary>
    public static int Of(SurfacePattern pattern, bool liesFlat)
    {
        int index = (int)pattern;
        if (!liesFlat) { return index; }
        return PatternCount + (index == 0 ? PatternCount : index);
    }
}
