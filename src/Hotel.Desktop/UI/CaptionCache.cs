using System.Numerics;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Texts baked into pictures in one atlas. Drawn straight, an outlined caption costs its glyphs ten times
/// over (shadow, eight outline offsets, fill) and every glyph pixel samples two levels of the mipmapped
/// atlas, which on a software renderer was most of the interface's time. A text that has looked the same
/// and sat at the same place within a pixel for two frames in a row is baked at the end of that frame, at
/// its exact screen scale and pixel phase, and from then on drawn as one quad, until its text, box, colours,
/// outline, scale or place within a pixel change. Texts that change or move every frame (a float rising, a
/// popup growing in) are drawn straight, as before. Baking at the end of the frame reads the picture back
/// when the frame's own drawing is about done anyway, so it does not hold up the rest of the interface.
/// </summary>
internal sealed class CaptionCache : IDisposable
{
    private const int StableFrames = 2;
    private const int ForgetAfterFrames = 120;
    private const int SweepEvery = 60;
    private const float MaxScale = 64f;

    // A full atlas is emptied to make room at most this often; a text that found no room tries again after as long.
    private const int RepackAfterFrames = 120;

    private readonly CaptionPainter _captions;
    private readonly CaptionAtlas _atlas = new();
    private readonly Dictionary<UIText, CachedCaption> _byText = new(ReferenceEqualityComparer.Instance);
    private readonly List<CachedCaption> _entries = new();
    private readonly List<CachedCaption> _queued = new();
    private readonly bool _ready;
    private int _frame;
    private int _lastRepack = -RepackAfterFrames;

    /// <summary>Needs the window's graphics context: makes the atlas (without one every text is drawn straight).</summary>
    public CaptionCache(CaptionPainter captions)
    {
        _captions = captions;
        _ready = _atlas.Initialize();
    }

    public void BeginFrame() => _frame++;

    /// <summary>
    /// Draws a text from its baked picture; false when it should be drawn straight this frame (it then may be
    /// queued to be baked at the end of the frame). An <paramref name="outlineWidth"/> of 0 bakes the text
    /// without outline.
    /// </summary>
    public bool TryDraw(Painter painter, UIText text, TextLayoutResult layout, Vector2 box, Color fill, Color outline, float outlineWidth)
    {
        // Only captions lying flat on the screen are cached: their picture's pixels fall exactly on the
        // screen's, so it looks as drawn straight. A rotated or world-placed one would be resampled (softer).
        if (!_ready || !painter.Mapping.IsScaleThenMove(out float scale, out var offset) || scale > MaxScale) { return false; }
        var phase = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        var look = new CaptionLook(text.Text, box, text.Settings, fill, outline, outlineWidth, scale);

        if (!_byText.TryGetValue(text, out var entry))
        {
            entry = new CachedCaption(text);
            _byText.Add(text, entry);
            _entries.Add(entry);
        }
        bool samePhase = Vector2.DistanceSquared(phase, entry.SeenPhase) < 1e-4f;
        if (entry.LastFrame == _frame - 1 && samePhase && entry.Seen.Equals(look)) { entry.SeenFrames++; }
        else { entry.SeenFrames = 1; }
        entry.Seen = look;
        entry.SeenPhase = phase;
        entry.LastFrame = _frame;

        // A moving caption would land between pixels and be smoothed; it is drawn straight until it rests.
        bool bakedFits = entry.HasBake && entry.Baked.Equals(look) && Vector2.DistanceSquared(phase, entry.BakedPhase) < 1e-4f;
        // A text that could not be baked (too large, no room) is not tried again for a while unless it changes.
        bool refused = entry.Refused && entry.RefusedLook.Equals(look) && _frame - entry.RefusedFrame < RepackAfterFrames;
        if (!bakedFits && !refused && !entry.Queued && entry.SeenFrames >= StableFrames)
        {
            entry.Queued = true;
            entry.QueuedLayout = layout;
            entry.QueuedBold = text.Bold;
            _queued.Add(entry);
        }
        if (!bakedFits) { return false; }
        DrawBaked(painter, entry);
        return true;
    }

    /// <summary>
    /// Bakes the captions queued this frame, then forgets captions not drawn for a while, so closed screens
    /// give their room back. Call once the interface is drawn.
    /// </summary>
    public void EndFrame(Painter painter)
    {
        if (_queued.Count > 0) { BakeQueued(painter); }
        if (_frame % SweepEvery != 0) { return; }
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (_frame - entry.LastFrame < ForgetAfterFrames) { continue; }
            Release(entry);
            _byText.Remove(entry.Text);
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
        }
    }

    private void BakeQueued(Painter painter)
    {
        var saved = painter.Mapping;
        for (int i = 0; i < _queued.Count; i++)
        {
            var entry = _queued[i];
            bool baked = Bake(painter, entry);
            entry.Refused = !baked;
            entry.RefusedLook = entry.Seen;
            entry.RefusedFrame = _frame;
            entry.Queued = false;
            entry.QueuedLayout = null;
        }
        _queued.Clear();
        painter.Mapping = saved;
        painter.Blended();
        Rlgl.DrawRenderBatchActive();
    }

    private bool Bake(Painter painter, CachedCaption entry)
    {
        entry.HasBake = false;
        var look = entry.Seen;
        var phase = entry.SeenPhase;
        var layout = entry.QueuedLayout!;
        if (!_captions.Bounds(layout, entry.QueuedBold, look.OutlineWidth, out var min, out var max)) { return false; }
        float scale = look.Scale;
        // One clear pixel around the text keeps its edge from touching the room's.
        var corner = new Vector2(MathF.Floor(min.X * scale) - 1f, MathF.Floor(min.Y * scale) - 1f);
        var far = max * scale + phase - corner;
        int width = (int)MathF.Ceiling(far.X) + 1, height = (int)MathF.Ceiling(far.Y) + 1;
        if (!Place(entry, width, height) || !_atlas.BeginPicture(width, height)) { return false; }

        painter.Mapping = ScreenMapping.ScaleThenMove(scale, phase - corner);
        _captions.Draw(painter, layout, entry.QueuedBold, look.Fill, look.Outline, look.OutlineWidth);
        _atlas.EndPicture(entry.Room, width, height);

        entry.HasBake = true;
        entry.Baked = look;
        entry.BakedPhase = phase;
        entry.LocalOrigin = (corner - phase) / scale;
        entry.PixelSize = new Vector2(width, height);
        return true;
    }

    // Keeps the caption's room while its picture fits there; otherwise finds another, emptying a full atlas now and then.
    private bool Place(CachedCaption entry, int width, int height)
    {
        if (entry.HasRoom && entry.Room.Width >= width && entry.Room.Height >= height) { return true; }
        Release(entry);
        var packer = _atlas.Packer;
        if (!packer.TryPlace(width, height, out var room))
        {
            if (width > packer.Width || height > packer.Height || packer.Count == 0 || _frame - _lastRepack < RepackAfterFrames) { return false; }
            // Screens come and go: rather than leave the room of gone ones scattered, start the atlas afresh.
            _lastRepack = _frame;
            EmptyAtlas();
            if (!packer.TryPlace(width, height, out room)) { return false; }
        }
        entry.Room = room;
        entry.HasRoom = true;
        return true;
    }

    private void EmptyAtlas()
    {
        _atlas.Packer.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].HasRoom = false;
            _entries[i].HasBake = false;
        }
    }

    private void DrawBaked(Painter painter, CachedCaption entry)
    {
        var room = entry.Room;
        var size = entry.PixelSize;
        float scale = entry.Baked.Scale;
        float side = CaptionAtlas.Side;
        painter.Texture(_atlas.Texture, entry.LocalOrigin.X, entry.LocalOrigin.Y, size.X / scale, size.Y / scale,
            new Vector2(room.X / side, room.Y / side), new Vector2((room.X + size.X) / side, (room.Y + size.Y) / side), Color.White);
    }

    private void Release(CachedCaption entry)
    {
        if (entry.HasRoom) { _atlas.Packer.Free(entry.Room); }
        entry.HasRoom = false;
        entry.HasBake = false;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _byText.Clear();
        _entries.Clear();
        _queued.Clear();
    }
}
