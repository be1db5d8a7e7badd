using System.Numerics;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Texts baked into pictures of their own. Drawn straight, an outlined caption costs its glyphs ten times
/// over (shadow, eight outline offsets, fill) and every glyph pixel samples two levels of the mipmapped
/// atlas, which on a software renderer was most of the interface's time. A text that has looked the same
/// and sat at the same place within a pixel for two frames in a row is baked at its exact screen scale and
/// pixel phase and from then on drawn as one quad, until its text, box, colours, outline, scale or place
/// within a pixel change. Texts that change or move every frame (a float rising, a popup growing in) are
/// drawn straight, as before.
/// </summary>
internal sealed class CaptionCache : IDisposable
{
    private const int StableFrames = 2;
    private const int ForgetAfterFrames = 120;
    private const int SweepEvery = 60;
    private const int MaxSide = 2048;
    private const int Granularity = 32;

    // GL blend factors: colours blend as usual, alpha accumulates, so the target ends up premultiplied.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Color Clear = new((byte)0, (byte)0, (byte)0, (byte)0);

    private readonly CaptionPainter _captions;
    private readonly Dictionary<UIText, CachedCaption> _byText = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIText> _texts = new();
    private int _frame;

    public CaptionCache(CaptionPainter captions) => _captions = captions;

    public void BeginFrame() => _frame++;

    /// <summary>
    /// Draws a text from its baked picture, baking it first once it has held still; false when it should be
    /// drawn straight this frame. An <paramref name="outlineWidth"/> of 0 bakes the text without outline.
    /// </summary>
    public bool TryDraw(Painter painter, UIText text, TextLayoutResult layout, Vector2 box, Color fill, Color outline, float outlineWidth)
    {
        // Only captions lying flat on the screen are cached: their picture's pixels fall exactly on the
        // screen's, so it looks as drawn straight. A rotated or world-placed one would be resampled (softer).
        if (!painter.Mapping.IsScaleThenMove(out float scale, out var offset) || scale > 64f) { return false; }
        var phase = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        var look = new CaptionLook(text.Text, box, text.Settings, fill, outline, outlineWidth, scale);

        if (!_byText.TryGetValue(text, out var entry))
        {
            entry = new CachedCaption();
            _byText.Add(text, entry);
            _texts.Add(text);
        }
        bool samePhase = Vector2.DistanceSquared(phase, entry.SeenPhase) < 1e-4f;
        if (entry.LastFrame == _frame - 1 && samePhase && entry.Seen.Equals(look)) { entry.SeenFrames++; }
        else { entry.SeenFrames = 1; }
        entry.Seen = look;
        entry.SeenPhase = phase;
        entry.LastFrame = _frame;

        // A moving caption would land between pixels and be smoothed; it is drawn straight until it rests.
        bool bakedFits = entry.HasBake && entry.Baked.Equals(look) && Vector2.DistanceSquared(phase, entry.BakedPhase) < 1e-4f;
        // A text that could not be baked (too large, no render target) is not tried again until it changes.
        bool refused = entry.Refused && entry.RefusedLook.Equals(look);
        if (!bakedFits && !refused && entry.SeenFrames >= StableFrames)
        {
            bakedFits = Bake(painter, entry, layout, text.Bold, look, phase);
            entry.Refused = !bakedFits;
            entry.RefusedLook = look;
        }
        if (!bakedFits) { return false; }
        DrawBaked(painter, entry);
        return true;
    }

    /// <summary>Forgets captions not drawn for a while, so closed screens give their pictures back.</summary>
    public void EndFrame()
    {
        if (_frame % SweepEvery != 0) { return; }
        for (int i = _texts.Count - 1; i >= 0; i--)
        {
            var entry = _byText[_texts[i]];
            if (_frame - entry.LastFrame < ForgetAfterFrames) { continue; }
            Release(entry);
            _byText.Remove(_texts[i]);
            _texts[i] = _texts[^1];
            _texts.RemoveAt(_texts.Count - 1);
        }
    }

    private bool Bake(Painter painter, CachedCaption entry, TextLayoutResult layout, bool bold, in CaptionLook look, Vector2 phase)
    {
        entry.HasBake = false;
        if (!_captions.Bounds(layout, bold, look.OutlineWidth, out var min, out var max)) { return false; }
        float scale = look.Scale;
        // One clear pixel around the text keeps smoothing from pulling in the target's edge.
        var corner = new Vector2(MathF.Floor(min.X * scale) - 1f, MathF.Floor(min.Y * scale) - 1f);
        var far = max * scale + phase - corner;
        int width = (int)MathF.Ceiling(far.X) + 1, height = (int)MathF.Ceiling(far.Y) + 1;
        if (width > MaxSide || height > MaxSide) { return false; }
        if (!EnsureTarget(entry, width, height)) { return false; }

        var saved = painter.Mapping;
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(Clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        painter.Mapping = ScreenMapping.ScaleThenMove(scale, phase - corner);
        _captions.Draw(painter, layout, bold, look.Fill, look.Outline, look.OutlineWidth);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        painter.Mapping = saved;

        entry.HasBake = true;
        entry.Baked = look;
        entry.BakedPhase = phase;
        entry.LocalOrigin = (corner - phase) / scale;
        entry.PixelSize = new Vector2(width, height);
        return true;
    }

    private static bool EnsureTarget(CachedCaption entry, int width, int height)
    {
        if (entry.HasTarget && entry.Target.Texture.Width >= width && entry.Target.Texture.Height >= height) { return true; }
        int w = Math.Max(width, entry.HasTarget ? entry.Target.Texture.Width : 0);
        int h = Math.Max(height, entry.HasTarget ? entry.Target.Texture.Height : 0);
        w = (w + Granularity - 1) / Granularity * Granularity;
        h = (h + Granularity - 1) / Granularity * Granularity;
        Release(entry);
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) { return false; }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        entry.Target = target;
        entry.HasTarget = true;
        return true;
    }

    private static void DrawBaked(Painter painter, CachedCaption entry)
    {
        var texture = entry.Target.Texture;
        var size = entry.PixelSize;
        float scale = entry.Baked.Scale;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Render targets are stored bottom-up: the picture's top row is the texture's last.
        painter.Texture(texture, entry.LocalOrigin.X, entry.LocalOrigin.Y, size.X / scale, size.Y / scale,
            new Vector2(0f, 1f), new Vector2(size.X / texture.Width, 1f - size.Y / texture.Height), Color.White);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Release(CachedCaption entry)
    {
        if (entry.HasTarget) { Raylib.UnloadRenderTexture(entry.Target); }
        entry.HasTarget = false;
        entry.HasBake = false;
    }

    public void Dispose()
    {
        for (int i = 0; i < _texts.Count; i++) { Release(_byText[_texts[i]]); }
        _byText.Clear();
        _texts.Clear();
    }
}
