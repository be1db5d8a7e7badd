using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// One loaded font: its atlas texture and, copied out once, each glyph's atlas rectangle, offsets and
/// advance, so measuring and drawing text never cross into native code per character.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>The pixel size the atlas is rendered at; texts are scaled from it.</summary>
    public const int AtlasSize = 64;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Glyph[] _glyphs;
    private readonly int[] _fastIndex = new int[512];
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    private FontFace(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        int count = font.GlyphCount;
        _glyphs = new Glyph[count];
        Array.Fill(_fastIndex, -1);
        float tw = MathF.Max(1, font.Texture.Width), th = MathF.Max(1, font.Texture.Height);
        float pad = font.GlyphPadding;
        for (int i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[i] = new Glyph(
                OffsetX: info.OffsetX - pad,
                OffsetY: info.OffsetY - pad,
                Width: rec.Width + 2 * pad,
                Height: rec.Height + 2 * pad,
                Advance: info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                U0: (rec.X - pad) / tw,
                V0: (rec.Y - pad) / th,
                U1: (rec.X + rec.Width + pad) / tw,
                V1: (rec.Y + rec.Height + pad) / th);
            if (info.Value >= 0 && info.Value < _fastIndex.Length) { _fastIndex[info.Value] = i; }
            else { _index.TryAdd(info.Value, i); }
        }
        _fallback = Find('?');
        if (_fallback < 0) { _fallback = 0; }
    }

    public Texture2D Texture => _font.Texture;

    /// <summary>The size glyph metrics are given in.</summary>
    public float BaseSize => MathF.Max(1, _font.BaseSize);

    /// <summary>Loads a TTF file at the atlas size with smooth filtering; null when the file is missing or unreadable.</summary>
    public static FontFace? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) { return null; }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) { return null; }
        // Mipmaps keep small labels smooth when the large atlas is drawn shrunk.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        font.Texture = texture;
        return new FontFace(font, owned: true);
    }

    /// <summary>raylib's built-in pixel font, used when no font file ships.</summary>
    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    /// <summary>The glyph of a character (the '?' glyph when the font lacks it).</summary>
    public ref readonly Glyph GlyphOf(int codepoint)
    {
        int i = Find(codepoint);
        return ref _glyphs[i >= 0 ? i : _fallback];
    }

    /// <summary>Advance of a text at a size, in the same pixels as the size.</summary>
    public float Measure(string text, float size)
    {
        float k = size / BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++) { width += GlyphOf(text[i]).Advance; }
        return width * k;
    }

    private int Find(int codepoint)
    {
        if (codepoint >= 0 && codepoint < _fastIndex.Length) { return _fastIndex[codepoint]; }
        return _index.TryGetValue(codepoint, out int i) ? i : -1;
    }

    public void Dispose()
    {
        if (_owned) { Raylib.UnloadFont(_font); }
    }

    /// <summary>A glyph's quad relative to the pen (top of the line box) and its atlas coordinates, in atlas pixels.</summary>
    public readonly record struct Glyph(float OffsetX, float OffsetY, float Width, float Height, float Advance, float U0, float V0, float U1, float V1);
}
