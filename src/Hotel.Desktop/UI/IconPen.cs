using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Draws in an icon's own unit square (0..1 across, 0..1 down) mapped onto the largest square centred in
/// a rectangle, with every colour multiplied by the icon's tint. The drawn icons are built from these.
/// </summary>
internal sealed class IconPen
{
    private readonly FontSet _fonts;
    private readonly Vector2[] _points = new Vector2[12];
    private Painter _p = null!;
    private float _x, _y, _s;
    private Color _tint;

    public IconPen(FontSet fonts) => _fonts = fonts;

    public void Begin(Painter painter, float x, float y, float w, float h, Color tint)
    {
        _p = painter;
        _s = MathF.Min(w, h);
        _x = x + (w - _s) * 0.5f;
        _y = y + (h - _s) * 0.5f;
        _tint = tint;
    }

    /// <summary>Side of the icon's square in painter pixels.</summary>
    public float Side => _s;

    public Color Tinted(Color c) => new(
        (byte)(c.R * _tint.R / 255), (byte)(c.G * _tint.G / 255), (byte)(c.B * _tint.B / 255), (byte)(c.A * _tint.A / 255));

    public Vector2 P(float u, float v) => new(_x + u * _s, _y + v * _s);

    public void RoundRect(float u, float v, float w, float h, float r, Color c) => _p.RoundedRect(_x + u * _s, _y + v * _s, w * _s, h * _s, r * _s, Tinted(c));

    public void Rect(float u, float v, float w, float h, Color c) => _p.Rect(_x + u * _s, _y + v * _s, w * _s, h * _s, Tinted(c));

    public void Disc(float u, float v, float r, Color c) => _p.Ellipse(_x + u * _s, _y + v * _s, r * _s, r * _s, Tinted(c));

    public void Oval(float u, float v, float rx, float ry, Color c) => _p.Ellipse(_x + u * _s, _y + v * _s, rx * _s, ry * _s, Tinted(c));

    public void Arc(float u, float v, float inner, float outer, float fromDegrees, float toDegrees, Color c) =>
        _p.RingArc(_x + u * _s, _y + v * _s, inner * _s, outer * _s, fromDegrees, toDegrees, Tinted(c));

    public void Tri(float u0, float v0, float u1, float v1, float u2, float v2, Color c) => _p.Triangle(P(u0, v0), P(u1, v1), P(u2, v2), Tinted(c));

    public void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, Color c)
    {
        _points[0] = P(u0, v0);
        _points[1] = P(u1, v1);
        _points[2] = P(u2, v2);
        _points[3] = P(u3, v3);
        _p.Polygon(_points.AsSpan(0, 4), Tinted(c));
    }

    /// <summary>A filled convex polygon of up to twelve corners given as u, v pairs.</summary>
    public void Polygon(ReadOnlySpan<float> uv, Color c)
    {
        int n = Math.Min(uv.Length / 2, _points.Length);
        for (int i = 0; i < n; i++) { _points[i] = P(uv[i * 2], uv[i * 2 + 1]); }
        _p.Polygon(_points.AsSpan(0, n), Tinted(c));
    }

    /// <summary>The painter's triangle in icon units, for shapes that are not convex.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) => _p.Triangle(a, b, c, Tinted(colour));

    /// <summary>A convex polygon of points already in painter pixels.</summary>
    public void PolygonPixels(ReadOnlySpan<Vector2> corners, Color c) => _p.Polygon(corners, Tinted(c));

    public void Stroke(float u0, float v0, float u1, float v1, float width, Color c) => _p.Line(P(u0, v0), P(u1, v1), width * _s, Tinted(c));

    /// <summary>Bold text centred on a point, <paramref name="size"/> in icon units.</summary>
    public void Letter(string text, float u, float v, float size, Color c)
    {
        float px = size * _s;
        float w = _fonts.MeasureWidth(text, px, true);
        float lineHeight = _fonts.LineHeight(px);
        var centre = P(u, v);
        _fonts.Draw(_p, text, new Vector2(centre.X - w * 0.5f, centre.Y - lineHeight * 0.5f), px, true, Tinted(c));
    }
}
