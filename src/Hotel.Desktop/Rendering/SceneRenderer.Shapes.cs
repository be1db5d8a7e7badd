using System.Numerics;
using System.Runtime.InteropServices;
using Hotel.Engine.Rendering;
using EngineColor = Hotel.Engine.Mathx.Color;

namespace Hotel.Desktop.Rendering;

// Turning queued shapes into batched triangles: detail by size on the screen, the hero's outline, see-through last.
internal sealed partial class SceneRenderer
{
    private void Draw(in QueuedShape item) => Draw(item, item.Renderer.Color);

    private void Draw(in QueuedShape item, EngineColor tint)
    {
        DrawnShapes++;
        var r = item.Renderer;
        var color = ToRaylib(tint);
        var size = r.Size;
        if (r.Shape is ShapeKind.Box or ShapeKind.Plane)
        {
            var pattern = r.Pattern == SurfacePattern.None ? Vector2.Zero : new Vector2((float)r.Pattern, r.PatternScale);
            _batch.AddFacing(_shapes.For(r.Shape, 0), item.DrawMatrix, color, pattern, r.Pattern == SurfacePattern.Banknote, _eye);
            return;
        }
        int level = _shapes.LevelFor(r.Shape, RoundRadius(r.Shape, size, item.Placement) * _pixelsPerUnitAtOne / MathF.Max(0.01f, MathF.Sqrt(item.DistanceSquared)));
        var geometry = _shapes.For(r.Shape, level);
        if (r.Shape == ShapeKind.Capsule)
        {
            var fit = UnitShapes.Capsule(size);
            _batch.AddFacing(geometry, fit.Ends * item.Placement, color, Vector2.Zero, false, _eye, fit.Stretch);
        }
        else { _batch.AddFacing(geometry, item.DrawMatrix, color, Vector2.Zero, false, _eye); }
    }

    // The radius of the round cross-section in world units (all three axes for a sphere).
    private static float RoundRadius(ShapeKind kind, Vector3 size, in Matrix4x4 placement)
    {
        float x = new Vector3(placement.M11, placement.M12, placement.M13).Length() * size.X;
        float z = new Vector3(placement.M31, placement.M32, placement.M33).Length() * size.Z;
        float r = MathF.Max(x, z);
        if (kind == ShapeKind.Sphere) { r = MathF.Max(r, new Vector3(placement.M21, placement.M22, placement.M23).Length() * size.Y); }
        return r * 0.5f;
    }

    /// <summary>
    /// The hero through the walls: its solid shapes once more in a see-through colour with the depth test off,
    /// then once more as they are with it on, which gives back every part nothing hides (its depth equals what
    /// was drawn) and leaves the silhouette only where the world stands in front.
    /// </summary>
    private void DrawSilhouettes()
    {
        if (_silhouette.Count == 0) { return; }
        _batch.Use(DrawState.Overlay);
        var tint = _silhouetteColor;
        for (int i = 0; i < _silhouette.Count; i++) { Draw(_silhouette[i], tint); }
        _batch.Use(DrawState.Solid);
        for (int i = 0; i < _silhouette.Count; i++) { Draw(_silhouette[i]); }
        _silhouette.Clear();
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) { return; }
        int count = SortQueued(_seeThrough, farthestFirst: true);
        var items = CollectionsMarshal.AsSpan(_seeThrough);
        _batch.Use(DrawState.SeeThrough);
        for (int i = 0; i < count; i++) { Draw(items[_sortOrder[i]]); }
        _seeThrough.Clear();
    }
}
