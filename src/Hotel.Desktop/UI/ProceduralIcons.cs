using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Pictures drawn from shapes for sprite names that have no image file: a banknote for cash, a play
/// button for ads, a crossed-out signal for no connection, a shopping bag for the store, gems, tickets,
/// stars, locks, coins and close buttons, and the places' own badges (buy, upgrade, hotels, a bed for a
/// room look; see <see cref="PlaceIcons"/>). Any other name gets a coloured tile with its first letter, so
/// a missing picture is visible but tidy. Each icon fills the largest square centred in its rectangle.
/// </summary>
internal sealed class ProceduralIcons
{
    private readonly IconPen _pen;
    private readonly PlaceIcons _places;
    private readonly Dictionary<string, string> _initials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Kind> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);
    private readonly Vector2[] _points = new Vector2[10];

    public ProceduralIcons(FontSet fonts)
    {
        _pen = new IconPen(fonts);
        _places = new PlaceIcons(_pen);
    }

    public void Draw(Painter painter, string name, float x, float y, float w, float h, Color tint)
    {
        if (w <= 0 || h <= 0 || tint.A == 0) { return; }
        _pen.Begin(painter, x, y, w, h, tint);
        if (!_kinds.TryGetValue(name, out var kind))
        {
            kind = Classify(name);
            _kinds[name] = kind;
            _numbers[name] = TrailingNumber(name);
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
            case Kind.Buy: _places.Buy(); break;
            case Kind.Upgrade: _places.Upgrade(); break;
            case Kind.Hotel: _places.Hotel(_numbers[name]); break;
            case Kind.Bed: _places.Bed(); break;
            case Kind.Gift: Gift(); break;
            case Kind.Wheel: Wheel(); break;
            case Kind.Pointer: Pointer(); break;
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
            case "BuyIcon": return Kind.Buy;
            case "UpgradeIcon": return Kind.Upgrade;
            case "RoomLook": return Kind.Bed;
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
        if (Has(name, "hotel")) { return Kind.Hotel; }
        if (Has(name, "pointer")) { return Kind.Pointer; }
        if (Has(name, "gift") || Has(name, "daily")) { return Kind.Gift; }
        if (Has(name, "wheel") || Has(name, "spin")) { return Kind.Wheel; }
        if (Has(name, "upgrade") || Has(name, "levelup")) { return Kind.Upgrade; }
        if (Has(name, "buy") || Has(name, "purchase")) { return Kind.Buy; }
        if (Has(name, "room") || Has(name, "bed")) { return Kind.Bed; }
        if (Has(name, "ads") || Has(name, "video") || Has(name, "play")) { return Kind.Ads; }
        return Kind.Tile;
    }

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);

    // "HotelIcon2" is hotel 2; a name without digits is 0.
    private static int TrailingNumber(string name)
    {
        int end = name.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(name[start - 1])) { start--; }
        return start < end && int.TryParse(name.AsSpan(start, Math.Min(6, end - start)), out int n) ? n : 0;
    }

    private void Cash()
    {
        var p = _pen;
        p.RoundRect(0.02f, 0.2f, 0.96f, 0.6f, 0.08f, new Color(36, 122, 58, 255));
        p.RoundRect(0.08f, 0.26f, 0.84f, 0.48f, 0.05f, new Color(104, 196, 100, 255));
        p.Disc(0.5f, 0.5f, 0.17f, new Color(60, 150, 70, 255));
        p.Disc(0.2f, 0.5f, 0.05f, new Color(60, 150, 70, 255));
        p.Disc(0.8f, 0.5f, 0.05f, new Color(60, 150, 70, 255));
        p.Letter("$", 0.5f, 0.5f, 0.4f, new Color(236, 255, 230, 255));
    }

    private void Ads()
    {
        _pen.RoundRect(0.04f, 0.14f, 0.92f, 0.72f, 0.16f, new Color(236, 84, 72, 255));
        _pen.Tri(0.4f, 0.32f, 0.4f, 0.68f, 0.7f, 0.5f, new Color(255, 255, 255, 255));
    }

    private void NoInternet()
    {
        var p = _pen;
        var grey = new Color(128, 132, 142, 255);
        float cx = 0.5f, cy = 0.8f;
        p.Arc(cx, cy, 0.5f, 0.62f, 225f, 315f, grey);
        p.Arc(cx, cy, 0.3f, 0.42f, 225f, 315f, grey);
        p.Arc(cx, cy, 0.12f, 0.22f, 225f, 315f, grey);
        p.Disc(cx, cy, 0.06f, grey);
        p.Stroke(0.14f, 0.14f, 0.86f, 0.86f, 0.15f, new Color(255, 255, 255, 255));
        p.Stroke(0.14f, 0.14f, 0.86f, 0.86f, 0.09f, new Color(222, 52, 52, 255));
    }

    private void Store()
    {
        var p = _pen;
        p.Arc(0.5f, 0.38f, 0.13f, 0.19f, 180f, 360f, new Color(36, 84, 170, 255));
        p.Quad(0.16f, 0.36f, 0.84f, 0.36f, 0.9f, 0.94f, 0.1f, 0.94f, new Color(62, 124, 222, 255));
        p.Disc(0.35f, 0.5f, 0.04f, new Color(36, 84, 170, 255));
        p.Disc(0.65f, 0.5f, 0.04f, new Color(36, 84, 170, 255));
    }

    private void Diamond()
    {
        _pen.Polygon([0.2f, 0.36f, 0.34f, 0.16f, 0.66f, 0.16f, 0.8f, 0.36f, 0.5f, 0.88f], new Color(64, 196, 236, 255));
        _pen.Quad(0.34f, 0.16f, 0.66f, 0.16f, 0.6f, 0.36f, 0.4f, 0.36f, new Color(160, 232, 252, 255));
    }

    private void Ticket()
    {
        _pen.RoundRect(0.04f, 0.26f, 0.92f, 0.48f, 0.06f, new Color(246, 190, 52, 255));
        _pen.Stroke(0.68f, 0.3f, 0.68f, 0.7f, 0.03f, new Color(196, 132, 24, 255));
        _pen.Letter("T", 0.38f, 0.5f, 0.3f, new Color(150, 90, 10, 255));
    }

    private void Star()
    {
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            _points[i] = _pen.P(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
        }
        var gold = new Color(255, 200, 40, 255);
        // The star is not convex: fill it as five spikes around a centre pentagon.
        for (int i = 0; i < 10; i += 2) { _pen.Triangle(_points[i], _points[(i + 1) % 10], _points[(i + 9) % 10], gold); }
        Span<Vector2> inner = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++) { inner[i] = _points[i * 2 + 1]; }
        _pen.PolygonPixels(inner, gold);
    }

    private void Lock()
    {
        var p = _pen;
        var steel = new Color(120, 124, 134, 255);
        p.Arc(0.5f, 0.44f, 0.14f, 0.22f, 180f, 360f, steel);
        p.Stroke(0.32f, 0.44f, 0.32f, 0.5f, 0.08f, steel);
        p.Stroke(0.68f, 0.44f, 0.68f, 0.5f, 0.08f, steel);
        p.RoundRect(0.2f, 0.48f, 0.6f, 0.44f, 0.08f, new Color(232, 176, 48, 255));
        p.Disc(0.5f, 0.66f, 0.06f, new Color(120, 80, 20, 255));
    }

    private void Coin()
    {
        _pen.Disc(0.5f, 0.5f, 0.46f, new Color(214, 150, 20, 255));
        _pen.Disc(0.5f, 0.5f, 0.38f, new Color(252, 204, 60, 255));
        _pen.Letter("$", 0.5f, 0.5f, 0.44f, new Color(190, 126, 10, 255));
    }

    private void Close()
    {
        _pen.Disc(0.5f, 0.5f, 0.46f, new Color(222, 70, 60, 255));
        _pen.Stroke(0.32f, 0.32f, 0.68f, 0.68f, 0.11f, new Color(255, 255, 255, 255));
        _pen.Stroke(0.68f, 0.32f, 0.32f, 0.68f, 0.11f, new Color(255, 255, 255, 255));
    }

    private void Gift()
    {
        var p = _pen;
        var ribbon = new Color(255, 206, 64, 255);
        p.RoundRect(0.14f, 0.42f, 0.72f, 0.5f, 0.06f, new Color(226, 62, 78, 255));
        p.RoundRect(0.08f, 0.3f, 0.84f, 0.16f, 0.04f, new Color(242, 92, 104, 255));
        p.Stroke(0.5f, 0.3f, 0.5f, 0.92f, 0.12f, ribbon);
        p.Disc(0.38f, 0.22f, 0.11f, ribbon);
        p.Disc(0.62f, 0.22f, 0.11f, ribbon);
        p.Disc(0.5f, 0.28f, 0.06f, new Color(214, 150, 20, 255));
    }

    private void Wheel()
    {
        var p = _pen;
        p.Disc(0.5f, 0.54f, 0.44f, new Color(120, 60, 20, 255));
        for (int i = 0; i < 8; i++)
        {
            var colour = i % 2 == 0 ? new Color(255, 196, 40, 255) : new Color(232, 70, 80, 255);
            p.Arc(0.5f, 0.54f, 0f, 0.39f, i * 45f, i * 45f + 45f, colour);
        }
        p.Disc(0.5f, 0.54f, 0.08f, new Color(255, 255, 255, 255));
        p.Tri(0.4f, 0.02f, 0.6f, 0.02f, 0.5f, 0.2f, new Color(255, 255, 255, 255));
    }

    // The fortune wheel's pointer: a red drop pointing down onto the rim.
    private void Pointer()
    {
        var p = _pen;
        p.Tri(0.14f, 0.3f, 0.86f, 0.3f, 0.5f, 0.98f, new Color(255, 255, 255, 255));
        p.Disc(0.5f, 0.3f, 0.3f, new Color(255, 255, 255, 255));
        p.Tri(0.22f, 0.34f, 0.78f, 0.34f, 0.5f, 0.9f, new Color(222, 52, 52, 255));
        p.Disc(0.5f, 0.3f, 0.24f, new Color(222, 52, 52, 255));
        p.Disc(0.5f, 0.3f, 0.09f, new Color(255, 236, 180, 255));
    }

    private void Tile(string name)
    {
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++) { h = (h ^ name[i]) * 16777619; }
        var colour = new Color((byte)(90 + h % 120), (byte)(90 + (h >> 8) % 120), (byte)(90 + (h >> 16) % 120), (byte)255);
        _pen.RoundRect(0.06f, 0.06f, 0.88f, 0.88f, 0.18f, colour);
        if (!_initials.TryGetValue(name, out var initial))
        {
            initial = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
            _initials[name] = initial;
        }
        _pen.Letter(initial, 0.5f, 0.5f, 0.5f, new Color(255, 255, 255, 255));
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
        Buy,
        Upgrade,
        Hotel,
        Bed,
        Gift,
        Wheel,
        Pointer,
    }
}
