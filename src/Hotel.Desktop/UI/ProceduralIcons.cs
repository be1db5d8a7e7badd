using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Pictures drawn from shapes for sprite names that have no image file: a banknote for cash, a play
/// button for ads, a crossed-out signal for no connection, a shopping bag for the store, and a few more.
/// Any other name gets a coloured tile with its first letter, so a missing picture is visible but tidy.
/// Each icon fills the largest square centred in its rectangle.
/// </summary>
internal sealed class ProceduralIcons
{
    private readonly FontSet _fonts;
    private readonly Dictionary<string, string> _initials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Kind> _kinds = new(StringComparer.Ordinal);
    private readonly Vector2[] _points = new Vector2[10];
    private Painter _p = null!;
    private float _x, _y, _s;
    private Color _tint;

    public ProceduralIcons(FontSet fonts) => _fonts = fonts;

    /// <summary>Draws the icon for <paramref name="name"/> inside a local rectangle.</summary>
    public void Draw(Painter painter, string name, float x, float y, float w, float h, Color tint)
    {
        if (w <= 0 || h <= 0 || tint.A == 0) { return; }
        _p = painter;
        _s = MathF.Min(w, h);
        _x = x + (w - _s) * 0.5f;
        _y = y + (h - _s) * 0.5f;
        _tint = tint;
        if (!_kinds.TryGetValue(name, out var kind))
        {
            kind = Classify(name);
            _kinds[name] = kind;
        }
        switch (kind)
        {
            case Kind.Cash: Cash(); break;
            case Kind.Ads: Ads(); break;
            case Kind.NoInternet: NoInternet(); break;
            case Kind.Store: Store(); break;
            case Kind.Diamond: Diamond(); break;
            case Kind.Ticket: Ticket(); break;
            case Kind.Star: Star(); break;
            case Kind.Lock: Lock(); break;
            case Kind.Coin: Coin(); break;
            case Kind.Close: Close(); break;
            default: Tile(name); break;
        }
    }

    private static Kind Classify(string name)
    {
        switch (name)
        {
            case "CashIcon": return Kind.Cash;
            case "AdsIcon": return Kind.Ads;
            case "NoInternetIcon": return Kind.NoInternet;
            case "AssetStoreIcon": return Kind.Store;
        }
        if (Has(name, "cash") || Has(name, "money") || Has(name, "dollar")) { return Kind.Cash; }
        if (Has(name, "internet") || Has(name, "wifi")) { return Kind.NoInternet; }
        if (Has(name, "store") || Has(name, "shop") || Has(name, "bag")) { return Kind.Store; }
        if (Has(name, "diamond") || Has(name, "gem")) { return Kind.Diamond; }
        if (Has(name, "ticket")) { return Kind.Ticket; }
        if (Has(name, "star") || Has(name, "progress")) { return Kind.Star; }
        if (Has(name, "lock")) { return Kind.Lock; }
        if (Has(name, "coin")) { return Kind.Coin; }
        if (Has(name, "close") || Has(name, "cross")) { return Kind.Close; }
        if (Has(name, "ads") || Has(name, "video") || Has(name, "play")) { return Kind.Ads; }
        return Kind.Tile;
    }

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);

    private void Cash()
    {
        RoundRect(0.02f, 0.2f, 0.96f, 0.6f, 0.08f, new Color(36, 122, 58, 255));
        RoundRect(0.08f, 0.26f, 0.84f, 0.48f, 0.05f, new Color(104, 196, 100, 255));
        Disc(0.5f, 0.5f, 0.17f, new Color(60, 150, 70, 255));
        Disc(0.2f, 0.5f, 0.05f, new Color(60, 150, 70, 255));
        Disc(0.8f, 0.5f, 0.05f, new Color(60, 150, 70, 255));
        Letter("$", 0.5f, 0.5f, 0.4f, new Color(236, 255, 230, 255));
    }

    private void Ads()
    {
        RoundRect(0.04f, 0.14f, 0.92f, 0.72f, 0.16f, new Color(236, 84, 72, 255));
        Tri(0.4f, 0.32f, 0.4f, 0.68f, 0.7f, 0.5f, new Color(255, 255, 255, 255));
    }

    private void NoInternet()
    {
        var grey = new Color(128, 132, 142, 255);
        float cx = 0.5f, cy = 0.8f;
        Ring(cx, cy, 0.5f, 0.62f, grey);
        Ring(cx, cy, 0.3f, 0.42f, grey);
        Ring(cx, cy, 0.12f, 0.22f, grey);
        Disc(cx, cy, 0.06f, grey);
        Stroke(0.14f, 0.14f, 0.86f, 0.86f, 0.15f, new Color(255, 255, 255, 255));
        Stroke(0.14f, 0.14f, 0.86f, 0.86f, 0.09f, new Color(222, 52, 52, 255));
    }

    private void Store()
    {
        var bag = new Color(62, 124, 222, 255);
        _p.RingArc(X(0.5f), Y(0.38f), _s * 0.13f, _s * 0.19f, 180f, 360f, Tinted(new Color(36, 84, 170, 255)));
        Quad(0.16f, 0.36f, 0.84f, 0.36f, 0.9f, 0.94f, 0.1f, 0.94f, bag);
        Disc(0.35f, 0.5f, 0.04f, new Color(36, 84, 170, 255));
        Disc(0.65f, 0.5f, 0.04f, new Color(36, 84, 170, 255));
    }

    private void Diamond()
    {
        _points[0] = P(0.2f, 0.36f);
        _points[1] = P(0.34f, 0.16f);
        _points[2] = P(0.66f, 0.16f);
        _points[3] = P(0.8f, 0.36f);
        _points[4] = P(0.5f, 0.88f);
        _p.Polygon(_points.AsSpan(0, 5), Tinted(new Color(64, 196, 236, 255)));
        Quad(0.34f, 0.16f, 0.66f, 0.16f, 0.6f, 0.36f, 0.4f, 0.36f, new Color(160, 232, 252, 255));
    }

    private void Ticket()
    {
        RoundRect(0.04f, 0.26f, 0.92f, 0.48f, 0.06f, new Color(246, 190, 52, 255));
        Stroke(0.68f, 0.3f, 0.68f, 0.7f, 0.03f, new Color(196, 132, 24, 255));
        Letter("T", 0.38f, 0.5f, 0.3f, new Color(150, 90, 10, 255));
    }

    private void Star()
    {
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            _points[i] = P(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
        }
        var gold = Tinted(new Color(255, 200, 40, 255));
        // The star is not convex: fill it as five spikes around a centre pentagon.
        for (int i = 0; i < 10; i += 2)
        {
            _p.Triangle(_points[i], _points[(i + 1) % 10], _points[(i + 9) % 10], gold);
        }
        Span<Vector2> inner = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++) { inner[i] = _points[i * 2 + 1]; }
        _p.Polygon(inner, gold);
    }

    private void Lock()
    {
        _p.RingArc(X(0.5f), Y(0.44f), _s * 0.14f, _s * 0.22f, 180f, 360f, Tinted(new Color(120, 124, 134, 255)));
        Stroke(0.28f + 0.04f, 0.44f, 0.28f + 0.04f, 0.5f, 0.08f, new Color(120, 124, 134, 255));
        Stroke(0.72f - 0.04f, 0.44f, 0.72f - 0.04f, 0.5f, 0.08f, new Color(120, 124, 134, 255));
        RoundRect(0.2f, 0.48f, 0.6f, 0.44f, 0.08f, new Color(232, 176, 48, 255));
        Disc(0.5f, 0.66f, 0.06f, new Color(120, 80, 20, 255));
    }

    private void Coin()
    {
        Disc(0.5f, 0.5f, 0.46f, new Color(214, 150, 20, 255));
        Disc(0.5f, 0.5f, 0.38f, new Color(252, 204, 60, 255));
        Letter("$", 0.5f, 0.5f, 0.44f, new Color(190, 126, 10, 255));
    }

    private void Close()
    {
        Disc(0.5f, 0.5f, 0.46f, new Color(222, 70, 60, 255));
        Stroke(0.32f, 0.32f, 0.68f, 0.68f, 0.11f, new Color(255, 255, 255, 255));
        Stroke(0.68f, 0.32f, 0.32f, 0.68f, 0.11f, new Color(255, 255, 255, 255));
    }

    private void Tile(string name)
    {
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++) { h = (h ^ name[i]) * 16777619; }
        var colour = new Color((byte)(90 + h % 120), (byte)(90 + (h >> 8) % 120), (byte)(90 + (h >> 16) % 120), (byte)255);
        RoundRect(0.06f, 0.06f, 0.88f, 0.88f, 0.18f, colour);
        if (!_initials.TryGetValue(name, out var initial))
        {
            initial = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
            _initials[name] = initial;
        }
        Letter(initial, 0.5f, 0.5f, 0.5f, new Color(255, 255, 255, 255));
    }

    private float X(float u) => _x + u * _s;

    private float Y(float v) => _y + v * _s;

    private Vector2 P(float u, float v) => new(X(u), Y(v));

    private Color Tinted(Color c) => new(
        (byte)(c.R * _tint.R / 255), (byte)(c.G * _tint.G / 255), (byte)(c.B * _tint.B / 255), (byte)(c.A * _tint.A / 255));

    private void RoundRect(float u, float v, float w, float h, float r, Color c) => _p.RoundedRect(X(u), Y(v), w * _s, h * _s, r * _s, Tinted(c));

    private void Disc(float u, float v, float r, Color c) => _p.Ellipse(X(u), Y(v), r * _s, r * _s, Tinted(c));

    private void Ring(float u, float v, float inner, float outer, Color c) => _p.RingArc(X(u), Y(v), inner * _s, outer * _s, 225f, 315f, Tinted(c));

    private void Tri(float u0, float v0, float u1, float v1, float u2, float v2, Color c) => _p.Triangle(P(u0, v0), P(u1, v1), P(u2, v2), Tinted(c));

    private void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, Color c)
    {
        _points[0] = P(u0, v0);
        _points[1] = P(u1, v1);
        _points[2] = P(u2, v2);
        _points[3] = P(u3, v3);
        _p.Polygon(_points.AsSpan(0, 4), Tinted(c));
    }

    private void Stroke(float u0, float v0, float u1, float v1, float width, Color c) => _p.Line(P(u0, v0), P(u1, v1), width * _s, Tinted(c));

    private void Letter(string text, float u, float v, float size, Color c)
    {
        float px = size * _s;
        float w = _fonts.MeasureWidth(text, px, true);
        float lineHeight = _fonts.LineHeight(px);
        _fonts.Draw(_p, text, new Vector2(X(u) - w * 0.5f, Y(v) - lineHeight * 0.5f), px, true, Tinted(c));
    }

    private enum Kind
    {
        Tile,
        Cash,
        Ads,
        NoInternet,
        Store,
        Diamond,
        Ticket,
        Star,
        Lock,
        Coin,
        Close,
    }
}
