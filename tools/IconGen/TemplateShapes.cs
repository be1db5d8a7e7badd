using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace IconGen;

/// <summary>The shapes of a built template that show, as the window would draw them, at the icons' fine detail.</summary>
internal static class TemplateShapes
{
    // Icons are drawn offline and large, so round shapes get far more slices than the window's finest level.
    private static readonly UnitShapes Meshes = UnitShapes.WithDetail(slices: 32, rings: 16);

    public static List<IconShape> Showing(GameObject root)
    {
        var shapes = new List<IconShape>();
        foreach (var r in root.GetComponentsInChildren<ShapeRenderer>())
        {
            if (!r.IsActiveAndEnabled) { continue; }
            var colour = new Vector4(r.Color.R, r.Color.G, r.Color.B, r.Color.A);
            var placement = r.Placement;
            if (r.Shape == ShapeKind.Capsule)
            {
                var fit = UnitShapes.Capsule(r.Size);
                shapes.Add(new IconShape(Meshes.For(ShapeKind.Capsule, 0).Stretched(fit.Stretch), fit.Ends * placement, colour, r.Pattern, r.PatternScale));
            }
            else
            {
                shapes.Add(new IconShape(Meshes.For(r.Shape, 0), Matrix4x4.CreateScale(r.Size) * placement, colour, r.Pattern, r.PatternScale));
            }
        }
        return shapes;
    }
}
