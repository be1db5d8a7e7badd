using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Flat shapes in an element's local pixels, sent through a <see cref="ScreenMapping"/> vertex by vertex
/// with rlgl, so rotated, scaled and world-placed interface elements draw the same way as plain ones.
/// Convex shapes are fans around their centre, drawn with the cheapest state that looks the same (see
/// <see cref="PaintState"/>). Nothing here allocates.
/// </summary>
internal sealed partial class Painter : IDisposable
{
    private const int MaxOutline = 256;
    private readonly Vector2[] _outline = new Vector2[MaxOutline];
    private Texture2D _white;
    private Vector2 _whiteUv;
    private readonly PaintState _state = new();

    public ScreenMapping Mapping { get; set; } = ScreenMapping.Identity;

    /// <summary>Takes raylib's white shapes texture and compiles the flat program; call once the window is open.</summary>
    public void Initialize()
    {
        _state.Initialize();
        _white = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        _whiteUv = _white.Width > 0
            ? new Vector2((rec.X + rec.Width * 0.5f) / _white.Width, (rec.Y + rec.Height * 0.5f) / _white.Height)
            : new Vector2(0.5f, 0.5f);
    }

    public void Rect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) { return; }
        Box(x, y, x + w, y + h, color);
    }

    /// <summary>A filled rectangle given by two opposite corners.</summary>
    public void Box(float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 <= x0 || y1 <= y0 || color.A == 0) { return; }
        BeginSolid(4, color);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        SolidVertex(x0, y0);
        SolidVertex(x0, y1);
        SolidVertex(x1, y1);
        SolidVertex(x1, y0);
        Rlgl.End();
    }

    /// <summary>
    /// A filled rectangle with rounded corners (radius clamped to half the shorter side). The corners are small
    /// fans around their own centres and the rest three plain bands: the same outline as one fan around the
    /// middle, but a software rasteriser walks many small triangles far faster than long thin ones across the
    /// whole panel. Like every fan here it goes out as quads of two neighbouring triangles each (raylib
    /// splits a quad 0-1-2, 0-2-3, which are exactly those two), so each triangle costs two corners, not three.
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
        BeginSolid(16 * ((steps + 1) / 2) + 12, color);
        Rlgl.Begin(DrawMode.Quads);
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

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) { return; }
        BeginSolid(3, color);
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
        BeginSolid(4, color);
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
        Blended();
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

    /// <summary>
    /// Puts back raylib's own program and blending for what follows (textures and glyphs have soft edges);
    /// call before drawing anything not sent through this painter, and at the end of the interface.
    /// </summary>
    public void Blended() => _state.Textured();

    /// <summary>One textured quad given by its four local corners and atlas coordinates (glyphs).</summary>
    public void Glyph(uint textureId, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        TexturedVertex(x0, y0, u0, v0);
        TexturedVertex(x0, y1, u0, v1);
        TexturedVertex(x1, y1, u1, v1);
        TexturedVertex(x1, y0, u1, v0);
    }

    private int CornerSteps(float radius, Vector2 at) => Math.Clamp((int)(radius * Mapping.ScaleAt(at) * 0.35f), 3, 14);

    // A quarter circle from its centre, inside an open Begin(Quads): steps triangles, two to a quad.
    private void CornerFan(float cx, float cy, float r, float fromDegrees, int steps)
    {
        for (int i = 0; i < steps; i += 2)
        {
            SolidVertex(cx, cy);
            CornerPoint(cx, cy, r, fromDegrees, i, steps);
            CornerPoint(cx, cy, r, fromDegrees, i + 1, steps);
            // An odd last triangle is closed by a quad whose second half has no area.
            CornerPoint(cx, cy, r, fromDegrees, Math.Min(i + 2, steps), steps);
        }
    }

    private void CornerPoint(float cx, float cy, float r, float fromDegrees, int i, int steps)
    {
        float a = (fromDegrees + 90f * i / steps) * MathF.PI / 180f;
        SolidVertex(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
    }

    // An axis-aligned rectangle as one quad inside an open Begin(Quads); empty ones add nothing.
    private void Band(float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 < 1e-4f || y1 - y0 < 1e-4f) { return; }
        SolidVertex(x0, y0);
        SolidVertex(x0, y1);
        SolidVertex(x1, y1);
        SolidVertex(x1, y0);
    }

    // A fan of the first n outline points around a centre, two triangles to a quad; closed, the last point
    // joins the first.
    private void Fan(Vector2 centre, int n, Color color, bool closed = true)
    {
        int triangles = closed ? n : n - 1;
        BeginSolid(4 * ((triangles + 1) / 2), color);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < triangles; i += 2)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % n];
            var c = _outline[Math.Min(i + 2, triangles) % n];
            SolidVertex(centre.X, centre.Y);
            SolidVertex(a.X, a.Y);
            SolidVertex(b.X, b.Y);
            SolidVertex(c.X, c.Y);
        }
        Rlgl.End();
    }

    private void BeginSolid(int vertices, Color color)
    {
        _state.Flat(opaque: color.A == 255);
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

    public void Dispose() => _state.Dispose();
}
