using System.Numerics;
using Hotel.Engine.Logging;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// The interface fonts (regular and bold from content/fonts) and the text measurer the layout uses, so
/// laid-out widths are exactly the drawn widths.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>Line distance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontFace _regular;
    private readonly FontFace _bold;

    public FontSet(string? contentRoot)
    {
        var codepoints = Codepoints();
        string folder = contentRoot == null ? string.Empty : Path.Combine(contentRoot, "fonts");
        var regular = contentRoot == null ? null : FontFace.Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        var bold = contentRoot == null ? null : FontFace.Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
        if (regular == null)
        {
            PlatformLog.Write(LogLevel.Warning, $"No font found in '{folder}'; texts use the built-in pixel font.");
            regular = FontFace.BuiltIn();
        }
        _regular = regular;
        _bold = bold ?? regular;
    }

    public FontFace Face(bool bold) => bold ? _bold : _regular;

    /// <inheritdoc />
    public float MeasureWidth(string text, float fontSize, bool bold) => Face(bold).Measure(text, fontSize);

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>
    /// Draws a run of characters with its line box's top-left at <paramref name="position"/>, in the painter's
    /// local pixels.
    /// </summary>
    public void Draw(Painter painter, string text, Vector2 position, float size, bool bold, Color color)
    {
        if (text.Length == 0 || color.A == 0) { return; }
        var quads = new GlyphQuads(this, text, position, size, bold);
        uint texture = quads.Face.Texture.Id;
        painter.Blended();
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        while (quads.Next(out var min, out var max, out var g))
        {
            painter.Glyph(texture, min.X, min.Y, max.X, max.Y, g.U0, g.V0, g.U1, g.V1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Grows <paramref name="min"/>..<paramref name="max"/> to hold every glyph quad <see cref="Draw"/> would paint.</summary>
    public void Bounds(string text, Vector2 position, float size, bool bold, ref Vector2 min, ref Vector2 max)
    {
        var quads = new GlyphQuads(this, text, position, size, bold);
        while (quads.Next(out var from, out var to, out _))
        {
            min = Vector2.Min(min, from);
            max = Vector2.Max(max, to);
        }
    }

    // The quads of a run's glyphs one after another, spaces left out.
    private struct GlyphQuads
    {
        private readonly string _text;
        private readonly float _k;
        private readonly float _top;
        private float _pen;
        private int _i;

        public GlyphQuads(FontSet fonts, string text, Vector2 position, float size, bool bold)
        {
            Face = fonts.Face(bold);
            _text = text;
            _k = size / Face.BaseSize;
            _pen = position.X;
            // The glyph box is one font size tall; centre it in the taller line box.
            _top = position.Y + (fonts.LineHeight(size) - size) * 0.5f;
            _i = 0;
        }

        public FontFace Face { get; }

        public bool Next(out Vector2 min, out Vector2 max, out FontFace.Glyph glyph)
        {
            while (_i < _text.Length)
            {
                char c = _text[_i++];
                glyph = Face.GlyphOf(c);
                float pen = _pen;
                _pen += glyph.Advance * _k;
                if (c == ' ') { continue; }
                min = new Vector2(pen + glyph.OffsetX * _k, _top + glyph.OffsetY * _k);
                max = min + new Vector2(glyph.Width * _k, glyph.Height * _k);
                return true;
            }
            min = max = Vector2.Zero;
            glyph = default;
            return false;
        }
    }

    // Dashes, quotes, the bullet, ellipsis, euro, arrows, star, tick, cross and infinity the captions use.
    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2196, 0x2197, 0x2198, 0x2199, 0x2605, 0x2713, 0x2715, 0x221E,
    };

    /// <summary>Every character the game's fonts are loaded with; anything else draws as a question mark.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) { list.Add(c); }
        for (int c = 160; c < 384; c++) { list.Add(c); }
        for (int c = 0x391; c < 0x3CA; c++) { list.Add(c); }
        list.AddRange(Symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!ReferenceEquals(_bold, _regular)) { _bold.Dispose(); }
        _regular.Dispose();
    }
}
