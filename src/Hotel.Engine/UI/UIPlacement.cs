using System.Numerics;

namespace Hotel.Engine.UI;

/// <summary>
/// Where an element is drawn: its size in reference pixels and the matrix from its own space (origin at its
/// top-left corner, Y down, reference pixels) to screen pixels. For a world-space canvas "screen" means the
/// canvas's own pixel plane, which <see cref="Canvas.CanvasToWorld"/> maps into the world.
/// </summary>
public readonly struct UIPlacement
{
    public UIPlacement(Canvas? canvas, Matrix3x2 localToScreen, Vector2 size, Vector2 pivot)
    {
        Canvas = canvas;
        LocalToScreen = localToScreen;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The canvas the element belongs to; null when it is under none.</summary>
    public Canvas? Canvas { get; }

    /// <summary>Maps element-local points to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get; }

    /// <summary>Width and height in reference pixels, before scaling.</summary>
    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public bool IsValid => Canvas != null;

    public Vector2 ScreenPivot => Vector2.Transform(Pivot * Size, LocalToScreen);

    /// <summary>Screen pixels per reference pixel along the element's own X and Y (canvas scale times transform scales).</summary>
    public Vector2 ScreenScale => new(
        MathF.Sqrt(LocalToScreen.M11 * LocalToScreen.M11 + LocalToScreen.M12 * LocalToScreen.M12),
        MathF.Sqrt(LocalToScreen.M21 * LocalToScreen.M21 + LocalToScreen.M22 * LocalToScreen.M22));

    /// <summary>The element's size on the screen, in pixels.</summary>
    public Vector2 ScreenSize => Size * ScreenScale;

    /// <summary>Rotation on the screen in degrees, clockwise (the convention of most 2D drawing libraries).</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * 180f / MathF.PI;

    /// <summary>The screen rectangle; for rotated elements the box around the four corners.</summary>
    public ScreenRect Bounds
    {
        get
        {
            var a = Vector2.Transform(Vector2.Zero, LocalToScreen);
            var b = Vector2.Transform(new Vector2(Size.X, 0), LocalToScreen);
            var c = Vector2.Transform(Size, LocalToScreen);
            var d = Vector2.Transform(new Vector2(0, Size.Y), LocalToScreen);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>An element-local point (reference pixels from the top-left corner) on the screen.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>A screen point in element-local reference pixels; false when the element is squashed to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>A screen point as fractions of the element's size (0..1 inside, top-left origin).</summary>
    public Vector2 ScreenToNormalized(Vector2 screen)
    {
        if (!TryScreenToLocal(screen, out var local)) { return Vector2.Zero; }
        return new Vector2(Size.X > 0 ? local.X / Size.X : 0f, Size.Y > 0 ? local.Y / Size.Y : 0f);
    }

    /// <summary>Whether a screen point lies on the element (rotation and scale included, edges included).</summary>
    public bool Contains(Vector2 screen)
    {
        if (Canvas == null || !TryScreenToLocal(screen, out var local)) { return false; }
        const float eps = 1e-3f;
        return local.X >= -eps && local.Y >= -eps && local.X <= Size.X + eps && local.Y <= Size.Y + eps;
    }
}
