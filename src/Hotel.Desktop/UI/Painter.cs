using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Flat shapes in an element's local pixels, sent through a <see cref="ScreenMapping"/> vertex by vertex
/// with rlgl, so rotated, scaled and world-placed interface elements draw the same way as plain ones.
/// Convex shapes are fans around their centre. Nothing here allocates.
/// </summary>
internal sealed class Painter
{
    private const int MaxOutline = 256;
    private readonly Vector2[] _outline = new Vector2[MaxOutline];
    private Texture2D _white;
    private Vector2 _whiteUv;

    public ScreenMapping Mapping { get; set; } = ScreenMapping.Identity;

    /// <summary>Takes raylib's white shapes texture; call once the window is open.</summary>
    public void Initialize()
    {
        _white = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        _whiteUv = _white.Width > 0
            ? new Vector2((rec.X + rec.Width * 0.5f) / _white.Width, (rec.Y + rec.Height * 0.5f) / _white.Height)
            : new Vector2(0.5f, 0.5f);
    }

    public void Rect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0) { return; }
        BeginSolid(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        SolidVertex(x, y);
        SolidVertex(x, y + h);
        SolidVertex(x + w, y + h);
        SolidVertex(x + w, y);
        Rlgl.End();
    }

    /// <summary>
    /// A filled rectangle with rounded corners (radius clamped to half the shorter side). The corners are small
    /// fans around their own centres and the rest three plain bands: the same outline as one fan around the
    /// middle, but a software rasteriser walks many small triangles far faster than long thin ones across the
    /// whole panel.
    /// </summary>
    public void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0) { return; }
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        if (radius < 0.5f)
        {
            Rect(x, y, w, h, color);
            return;
        }
        int steps = CornerSteps(radius, new Vector2(x + w * 0.5f, y + h * 0.5f));
        float r = radius, left = x + r, right = x + w - r, top = y + r, bottom = y + h - r;
        BeginSolid(steps * 12 + 18);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        CornerFan(right, top, r, -90f, steps);
        CornerFan(right, bottom, r, 0f, steps);
        CornerFan(left, bottom, r, 90f, steps);
        CornerFan(left, top, r, 180f, steps);
        Band(left, y, right, y + h);
        Band(x, top, left, bottom);
        Band(right, top, x + w, bottom);
        Rlgl.End();
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx <= 0 || ry <= 0 || color.A == 0) { return; }
        int steps = Math.Clamp((int)(MathF.Max(rx, ry) * Mapping.ScaleAt(new Vector2(cx, cy)) * 0.5f), 12, 64);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            _outline[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        Fan(new Vector2(cx, cy), steps, color);
    }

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
        FanOpen(centre, n, color);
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
        FanOpen(new Vector2(cx, cy), n, color);
    }

    /// <summary>Part of a ring between two radii, from one angle to another (degrees, clockwise from +X).</summary>
    public void RingArc(float cx, float cy, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        if (outer <= inner || color.A == 0) { return; }
        int steps = Math.Clamp((int)(MathF.Abs(toDegrees - fromDegrees) / 6f), 2, 60);
        BeginSolid(steps * 4);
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

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) { return; }
        BeginSolid(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        SolidVertex(a.X, a.Y);
        SolidVertex(b.X, b.Y);
        SolidVertex(c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>A straight stroke of a width between two points.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f || color.A == 0) { return; }
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        BeginSolid(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        SolidVertex(a.X + n.X, a.Y + n.Y);
        SolidVertex(a.X - n.X, a.Y - n.Y);
        SolidVertex(b.X - n.X, b.Y - n.Y);
        SolidVertex(b.X + n.X, b.Y + n.Y);
        Rlgl.End();
    }

    /// <summary>A convex polygon given by its corners (at most 256).</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        int n = Math.Min(corners.Length, MaxOutline);
        if (n < 3 || color.A == 0) { return; }
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            _outline[i] = corners[i];
            centre += corners[i];
        }
        Fan(centre / n, n, color);
    }

    /// <summary>Part of a texture (<paramref name="uvMin"/>..<paramref name="uvMax"/>) in a local rectangle.</summary>
    public void Texture(Texture2D texture, float x, float y, float w, float h, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        if (w <= 0 || h <= 0 || tint.A == 0) { return; }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        TexturedVertex(x, y, uvMin.X, uvMin.Y);
        TexturedVertex(x, y + h, uvMin.X, uvMax.Y);
        TexturedVertex(x + w, y + h, uvMax.X, uvMax.Y);
        TexturedVertex(x + w, y, uvMax.X, uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A slice of a textured rectangle around its centre, cut like <see cref="RectSlice"/>.</summary>
    public void TextureSlice(Texture2D texture, float x, float y, float w, float h, float startDegrees, float sweepDegrees, Color tint)
    {
        if (w <= 0 || h <= 0 || tint.A == 0 || MathF.Abs(sweepDegrees) < 0.01f) { return; }
        int steps = Math.Clamp((int)(MathF.Abs(sweepDegrees) / 3f), 2, 120);
        float cx = x + w * 0.5f, cy = y + h * 0.5f;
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

    /// <summary>One textured quad given by its four local corners and atlas coordinates (glyphs).</summary>
    public void Glyph(uint textureId, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        TexturedVertex(x0, y0, u0, v0);
        TexturedVertex(x0, y1, u0, v1);
        TexturedVertex(x1, y1, u1, v1);
        TexturedVertex(x1, y0, u1, v0);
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

    private int CornerSteps(float radius, Vector2 at) => Math.Clamp((int)(radius * Mapping.ScaleAt(at) * 0.35f), 3, 14);

    // A quarter circle from its centre, inside an open Begin(Triangles).
    private void CornerFan(float cx, float cy, float r, float fromDegrees, int steps)
    {
        float a0 = fromDegrees * MathF.PI / 180f;
        float px = cx + MathF.Cos(a0) * r, py = cy + MathF.Sin(a0) * r;
        for (int i = 1; i <= steps; i++)
        {
            float a = (fromDegrees + 90f * i / steps) * MathF.PI / 180f;
            float nx = cx + MathF.Cos(a) * r, ny = cy + MathF.Sin(a) * r;
            SolidVertex(cx, cy);
            SolidVertex(px, py);
            SolidVertex(nx, ny);
            px = nx;
            py = ny;
        }
    }

    // An axis-aligned rectangle as two triangles inside an open Begin(Triangles); empty ones add nothing.
    private void Band(float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 < 1e-4f || y1 - y0 < 1e-4f) { return; }
        SolidVertex(x0, y0);
        SolidVertex(x0, y1);
        SolidVertex(x1, y1);
        SolidVertex(x0, y0);
        SolidVertex(x1, y1);
        SolidVertex(x1, y0);
    }

    // A closed fan: the outline's last point joins its first.
    private void Fan(Vector2 centre, int n, Color color)
    {
        BeginSolid(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % n];
            SolidVertex(centre.X, centre.Y);
            SolidVertex(a.X, a.Y);
            SolidVertex(b.X, b.Y);
        }
        Rlgl.End();
    }

    // An open fan: a slice whose two straight sides meet at the centre.
    private void FanOpen(Vector2 centre, int n, Color color)
    {
        BeginSolid(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            SolidVertex(centre.X, centre.Y);
            SolidVertex(_outline[i].X, _outline[i].Y);
            SolidVertex(_outline[i + 1].X, _outline[i + 1].Y);
        }
        Rlgl.End();
    }

    private void BeginSolid(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_white.Id);
    }

    private void SolidVertex(float x, float y)
    {
        var p = Mapping.Map(x, y);
        Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void TexturedVertex(float x, float y, float u, float v)
    {
        var p = Mapping.Map(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
