using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>
/// What a frame needs of a live shape to leave it out or queue it (its bounding sphere, pass and batch),
/// kept side by side with the others so that culling reads one small array instead of every renderer.
/// </summary>
public readonly record struct PackedShape(Vector3 Centre, float Radius, SurfacePattern Pattern, ShapeLayer Layer, bool LiesFlat)
{
    internal static PackedShape Of(ShapeRenderer r) =>
        new(r.Placement.Translation, r.BoundingRadius, r.Pattern, LayerOf(r.Color.A), r.LiesFlat);

    private static ShapeLayer LayerOf(float alpha)
    {
        if (alpha <= 0f) { return ShapeLayer.Hidden; }
        return alpha < 0.999f ? ShapeLayer.SeeThrough : ShapeLayer.Solid;
    }
}
