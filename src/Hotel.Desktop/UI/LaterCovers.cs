using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// The opaque panels of one screen-space canvas with their place in its drawing order, so a plain
/// rectangle drawn under one of them (a popup's dimming backdrop under the popup) leaves out what the
/// panel paints over anyway: on a software renderer every blended pixel of a full-screen backdrop costs.
/// The part left out is in whole pixels inside the panel, so the picture stays the same.
/// </summary>
internal sealed class LaterCovers
{
    private readonly List<(int Index, Rectangle Rect)> _covers = new();

    public void Collect(List<UIDrawItem> items)
    {
        _covers.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (InterfaceOccluders.TryCover(items[i], out var rect)) { _covers.Add((i, rect)); }
        }
    }

    public void Clear() => _covers.Clear();

    /// <summary>
    /// Draws the screen rectangle (<paramref name="x0"/>, <paramref name="y0"/>)–(<paramref name="x1"/>,
    /// <paramref name="y1"/>) of item <paramref name="index"/> in screen pixels, without the largest part
    /// that a panel drawn after it covers.
    /// </summary>
    public void Rect(Painter painter, int index, float x0, float y0, float x1, float y1, Color color)
    {
        float best = 0f;
        float cx0 = 0f, cy0 = 0f, cx1 = 0f, cy1 = 0f;
        for (int i = 0; i < _covers.Count; i++)
        {
            var (at, r) = _covers[i];
            if (at <= index) { continue; }
            float ix0 = MathF.Max(x0, r.X), iy0 = MathF.Max(y0, r.Y);
            float ix1 = MathF.Min(x1, r.X + r.Width), iy1 = MathF.Min(y1, r.Y + r.Height);
            float area = (ix1 - ix0) * (iy1 - iy0);
            if (ix1 <= ix0 || iy1 <= iy0 || area <= best) { continue; }
            best = area;
            (cx0, cy0, cx1, cy1) = (ix0, iy0, ix1, iy1);
        }
        if (best <= 0f)
        {
            painter.Box(x0, y0, x1, y1, color);
            return;
        }
        // Above, below, then left and right of the covered part; the pieces meet on whole pixels.
        painter.Box(x0, y0, x1, cy0, color);
        painter.Box(x0, cy1, x1, y1, color);
        painter.Box(x0, cy0, cx0, cy1, color);
        painter.Box(cx1, cy0, x1, cy1, color);
    }
}
