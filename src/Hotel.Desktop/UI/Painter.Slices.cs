using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>The painter's slices and arcs: parts of rectangles, ellipses, rings and textures cut by angle (fills, countdowns).</summary>
internal sealed partial class Painter
{
    /// <summary>
    /// A slice of a rectangle around its centre: from <paramref name="startDegrees"/> (screen angle from +X,
    /// clockwise) over <paramref name="sweepDegrees"/> (negative turns the other way), cut by the rectangle.
    /// </summary>
    public void RectSlice(float x, float y, float w, float h, float startDegrees, float sweepDegrees, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0 || MathF.Abs(sweepDegrees) < 0.01f) { return; }
        if (MathF.Abs(sweepDegrees) >= 359.99f)
        {
            Rect(x, y, w, h, color);
            return;
        }
        var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        int steps = Math.Clamp((int)(MathF.Abs(sweepDegrees) / 3f), 2, MaxOutline - 2);
        int n = 0;
        for (int i = 0; i <= steps; i++)
        {
            float a = (startDegrees + sweepDegrees * i / steps) * MathF.PI / 180f;
            _outline[n++] = centre + RayToBox(new Vector2(MathF.Cos(a), MathF.Sin(a)), w * 0.5f, h * 0.5f);
        }
        Fan(centre, n, color, closed: false);
    }

    /// <summary>A slice of an ellipse, angles as in <see cref="RectSlice"/> (round countdowns).</summary>
    public void EllipseSlice(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees, Color color)
    {
        if (rx <= 0 || ry <= 0 || color.A == 0 || MathF.Abs(sweepDegrees) < 0.01f) { return; }
        if (MathF.Abs(sweepDegrees) >= 359.99f)
        {
            Ellipse(cx, cy, rx, ry, color);
            return;
        }
        int steps = Math.Clamp((int)(MathF.Abs(sweepDegrees) / 4f), 2, MaxOutline - 2);
        int n = 0;
        for (int i = 0; i <= steps; i++)
        {
            var d = Direction(startDegrees + sweepDegrees * i / steps);
            _outline[n++] = new Vector2(cx + d.X * rx, cy + d.Y * ry);
        }
        Fan(new Vector2(cx, cy), n, color, closed: false);
    }

    /// <summary>Part of a ring between two radii, from one angle to another (degrees, clockwise from +X).</summary>
    public void RingArc(float cx, float cy, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        if (outer <= inner || color.A == 0) { return; }
        int steps = Math.Clamp((int)(MathF.Abs(toDegrees - fromDegrees) / 6f), 2, 60);
        BeginSolid(steps * 4, color);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / steps) * MathF.PI / 180f;
            SolidVertex(cx + MathF.Cos(a0) * inner, cy + MathF.Sin(a0) * inner);
            SolidVertex(cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer);
            SolidVertex(cx + MathF.Cos(a1) * outer, cy + MathF.Sin(a1) * outer);
            SolidVertex(cx + MathF.Cos(a1) * inner, cy + MathF.Sin(a1) * inner);
        }
        Rlgl.End();
    }

    /// <summary>A slice of a textured rectangle around its centre, cut like <see cref="RectSlice"/>.</summary>
    public void TextureSlice(Texture2D texture, float x, float y, float w, float h, float startDegrees, float sweepDegrees, Color tint)
    {
        if (w <= 0 || h <= 0 || tint.A == 0 || MathF.Abs(sweepDegrees) < 0.01f) { return; }
        int steps = Math.Clamp((int)(MathF.Abs(sweepDegrees) / 3f), 2, 120);
        float cx = x + w * 0.5f, cy = y + h * 0.5f;
        Blended();
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = RayToBox(Direction(startDegrees), w * 0.5f, h * 0.5f);
        for (int i = 1; i <= steps; i++)
        {
            var next = RayToBox(Direction(startDegrees + sweepDegrees * i / steps), w * 0.5f, h * 0.5f);
            TexturedVertex(cx, cy, 0.5f, 0.5f);
            TexturedVertex(cx + prev.X, cy + prev.Y, 0.5f + prev.X / w, 0.5f + prev.Y / h);
            TexturedVertex(cx + next.X, cy + next.Y, 0.5f + next.X / w, 0.5f + next.Y / h);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // Where a ray from the centre of a box with half-sizes (hx, hy) leaves it.
    private static Vector2 RayToBox(Vector2 dir, float hx, float hy)
    {
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue;
        return dir * MathF.Min(tx, ty);
    }
}
