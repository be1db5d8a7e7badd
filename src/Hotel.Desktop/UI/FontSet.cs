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
        var face = Face(bold);
        float k = size / face.BaseSize;
        float pen = position.X;
        // The glyph box is one font size tall; centre it in the taller line box.
        float top = position.Y + (LineHeight(size) - size) * 0.5f;
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(face.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            ref readonly var g = ref face.GlyphOf(c);
            if (c != ' ')
            {
                float x0 = pen + g.OffsetX * k;
                float y0 = top + g.OffsetY * k;
                painter.Glyph(face.Texture.Id, x0, y0, x0 + g.Width * k, y0 + g.Height * k, g.U0, g.V0, g.U1, g.V1);
            }
            pen += g.Advance * k;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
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
