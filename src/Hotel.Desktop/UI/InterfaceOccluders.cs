using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// The parts of the screen that an opaque, plain-coloured interface panel covers completely (a popup's
/// panel, a button): the world under them is never seen, so it need not be shaded. Found in screen
/// pixels from the screen-space canvases of the frame, inside each panel's rounded corners.
/// </summary>
internal sealed class InterfaceOccluders
{
    // Smaller pieces save less than the extra work of handing them over.
    private const float MinSide = 24f;

    private readonly List<UIDrawItem> _items = new();
    private readonly List<Rectangle> _rects = new();

    /// <summary>Screen rectangles, in pixels, that opaque panels cover this frame.</summary>
    public IReadOnlyList<Rectangle> Rects => _rects;

    public void Collect(World world)
    {
        _rects.Clear();
        var canvases = UILayout.GetCanvases(world);
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsScreenSpace || !canvas.IsActiveAndEnabled) { continue; }
            _items.Clear();
            UILayout.CollectGraphics(canvas, _items);
            for (int i = 0; i < _items.Count; i++) { Consider(_items[i]); }
        }
        _items.Clear();
    }

    private void Consider(in UIDrawItem item)
    {
        if (TryCover(item, out var rect)) { _rects.Add(rect); }
    }

    /// <summary>
    /// The whole screen pixels an item of a screen-space canvas paints over completely with one opaque
    /// colour (inside its rounded corners); false for anything else or anything small.
    /// </summary>
    public static bool TryCover(in UIDrawItem item, out Rectangle rect)
    {
        rect = default;
        if (item.Graphic is not UIImage image || !IsSolid(image, item.Alpha)) { return false; }
        var m = item.Placement.LocalToScreen;
        // Only panels upright on the screen: a turned one would need its own outline.
        if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 <= 0f) { return false; }
        var size = item.Placement.Size;
        float radius = MathF.Min(image.CornerRadius, MathF.Min(size.X, size.Y) * 0.5f);
        var a = Vector2.Transform(new Vector2(radius, radius), m);
        var b = Vector2.Transform(size - new Vector2(radius, radius), m);
        // Whole pixels well inside the painted shape.
        float x0 = MathF.Ceiling(a.X) + 1f, y0 = MathF.Ceiling(a.Y) + 1f;
        float x1 = MathF.Floor(b.X) - 1f, y1 = MathF.Floor(b.Y) - 1f;
        if (x1 - x0 < MinSide || y1 - y0 < MinSide) { return false; }
        rect = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    // Painted as one flat colour with nothing of what lies under it showing through.
    private static bool IsSolid(UIImage image, float alpha)
    {
        if (image.Picture != null || !string.IsNullOrEmpty(image.Sprite) || image.FillMethod != FillMethod.None) { return false; }
        var c = image.Color;
        return SceneRenderer.ToRaylib(c.WithAlpha(c.A * alpha)).A == 255;
    }
}
