using System.Numerics;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Draws a laid-out text through a painter: for outlined texts first a soft drop shadow, then the outline
/// (the text at eight offsets around a circle), then the text itself with its inline pictures. Used for
/// texts drawn straight onto the screen and for baking captions into their cached pictures alike, so both
/// look the same.
/// </summary>
internal sealed class CaptionPainter
{
    private readonly FontSet _fonts;
    private readonly SpriteLibrary _sprites;
    private readonly ProceduralIcons _icons;

    public CaptionPainter(FontSet fonts, SpriteLibrary sprites, ProceduralIcons icons)
    {
        _fonts = fonts;
        _sprites = sprites;
        _icons = icons;
    }

    public FontSet Fonts => _fonts;

    /// <summary>
    /// Draws the text's pieces with <paramref name="color"/>; an <paramref name="outline"/> colour with any
    /// alpha adds the shadow and outline <paramref name="outlineWidth"/> wide.
    /// </summary>
    public void Draw(Painter painter, TextLayoutResult layout, bool bold, Color color, Color outline, float outlineWidth)
    {
        float fontSize = layout.FontSize;
        var pieces = layout.Pieces;
        if (outline.A > 0 && outlineWidth > 0f)
        {
            float d = outlineWidth;
            // A soft drop shadow under the outline lifts captions off busy floors.
            var shadow = new Color(outline.R, outline.G, outline.B, (byte)(outline.A / 2));
            DrawPieces(painter, pieces, ShadowOffset(d), fontSize, bold, shadow, spritesToo: false);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
                DrawPieces(painter, pieces, offset, fontSize, bold, outline, spritesToo: false);
            }
        }
        DrawPieces(painter, pieces, Vector2.Zero, fontSize, bold, color, spritesToo: true);
    }

    /// <summary>
    /// The local rectangle everything <see cref="Draw"/> paints falls inside: every glyph's quad and picture,
    /// grown by the outline and its shadow. False when the text paints nothing.
    /// </summary>
    public bool Bounds(TextLayoutResult layout, bool bold, float outlineWidth, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Kind == TextRunKind.Text) { _fonts.Bounds(p.Text, p.Position, layout.FontSize, bold, ref min, ref max); }
            else
            {
                min = Vector2.Min(min, p.Position);
                max = Vector2.Max(max, p.Position + p.Size);
            }
        }
        if (min.X > max.X || min.Y > max.Y) { return false; }
        if (outlineWidth > 0f)
        {
            var shadow = ShadowOffset(outlineWidth);
            min -= new Vector2(outlineWidth);
            max += Vector2.Max(new Vector2(outlineWidth), shadow);
        }
        return true;
    }

    private static Vector2 ShadowOffset(float outlineWidth) => new(outlineWidth * 0.4f, outlineWidth * 1.8f);

    private void DrawPieces(Painter painter, IReadOnlyList<TextPiece> pieces, Vector2 offset, float fontSize, bool bold, Color color, bool spritesToo)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Kind == TextRunKind.Text)
            {
                _fonts.Draw(painter, p.Text, p.Position + offset, fontSize, bold, color);
            }
            else if (spritesToo)
            {
                // Pictures in a text keep their own colours; only the text's transparency applies.
                var tint = new Color((byte)255, (byte)255, (byte)255, color.A);
                if (_sprites.TryGetTexture(p.SpriteName, out var texture))
                {
                    float bx = p.Position.X, by = p.Position.Y, bw = p.Size.X, bh = p.Size.Y;
                    Fit(texture.Width, texture.Height, ref bx, ref by, ref bw, ref bh);
                    painter.Texture(texture, bx, by, bw, bh, Vector2.Zero, Vector2.One, tint);
                }
                else
                {
                    _icons.Draw(painter, p.SpriteName, p.Position.X, p.Position.Y, p.Size.X, p.Size.Y, tint);
                }
            }
        }
    }

    /// <summary>Shrinks a box to the picture's proportions, centred.</summary>
    public static void Fit(int pictureWidth, int pictureHeight, ref float x, ref float y, ref float w, ref float h)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || w <= 0 || h <= 0) { return; }
        float aspect = (float)pictureWidth / pictureHeight;
        if (w / h > aspect)
        {
            float nw = h * aspect;
            x += (w - nw) * 0.5f;
            w = nw;
        }
        else
        {
            float nh = w / aspect;
            y += (h - nh) * 0.5f;
            h = nh;
        }
    }
}
