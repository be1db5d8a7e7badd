/*
 * Turns the canvases of a world into painter calls once per frame. Draw picks the canvases and
 * their order, DrawCanvas walks one canvas and sets the painter's mapping for each item, and
 * DrawImage and DrawText choose the way each graphic is painted. The scratch lists, the covers and
 * the painter's mapping are shared state overwritten from canvas to canvas, so the drawing methods
 * only work in that nesting and on one thread. Pictures and captions are cached across items, and
 * their end-of-frame calls come after all drawing.
 */
using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Engine.UI.Labels;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Draws the interface over the 3D view: first the world-space canvases on their planes in the world as
/// the camera sees them (signs, then the labels above places, each farthest first; labels shifted and faded
/// where the labels' layout makes room), then the screen-space canvases in sort order, each in hierarchy order (parents under
/// children, earlier siblings under later ones), so no label shows over the interface.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private const float NearDistance = 0.05f;

    /// <summary>
    /// Shared by layout measuring, direct text drawing and icon letters, so widths agree wherever
    /// text appears.
    /// </summary>
    private readonly FontSet _fonts;
    private readonly SpriteLibrary _sprites;
    private readonly ProceduralIcons _icons;
    private readonly PictureTextures _pictures = new();
    private readonly Painter _painter = new();
    private readonly CaptionPainter _captionPainter;
    private readonly CaptionCache _captions;
    private readonly LaterCovers _covers = new();
    private readonly List<UIDrawItem> _items = new();
    private readonly List<WorldCanvas> _worldCanvases = new();

    /// <summary>
    /// Needs raylib's window to be open already, since loading fonts creates textures. The order
    /// matters further down: icons take the fonts, the caption painter takes all three, and the
    /// caption cache takes that painter.
    /// </summary>
    public InterfaceRenderer(string? contentRoot)
    {
        _painter.Initialize();
        _fonts = new FontSet(contentRoot);
        _sprites = new SpriteLibrary(contentRoot);
        _icons = new ProceduralIcons(_fonts);
        _captionPainter = new CaptionPainter(_fonts, _sprites, _icons);
        _captions = new CaptionCache(_captionPainter);
    }

    public ITextMeasurer Measurer => _fonts;

    /// <summary>Number of graphics drawn in the last frame.</summary>
    public int DrawnGraphics { get; private set; }

    public void Draw(World world, in ViewProjection view, Vector2 screen)
    {
        DrawnGraphics = 0;
        _captions.BeginFrame();
        // Quads then show whichever way their corners wind on the screen. This method does not
        // turn culling back on.
        Rlgl.DisableBackfaceCulling();
        var canvases = UILayout.GetCanvases(world);
        // Must run before the label loop below, which reads each label's Visibility and Shift.
        WorldLabelLayout.For(world).Arrange(screen, world.Time.UnscaledDeltaTime);

        _worldCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsScreenSpace || !c.IsActiveAndEnabled) { continue; }
            // Squared distance orders the canvases just as the true distance would, without a
            // square root.
            _worldCanvases.Add(new WorldCanvas(c, c.GetComponent<WorldLabel>(), Vector3.DistanceSquared(c.Transform.Position, view.Eye)));
        }
        // Signs belong to the building; labels float over it, so they come after every sign, farthest first.
        if (_worldCanvases.Count > 1) { _worldCanvases.Sort(static (a, b) => CompareForDrawing(a, b)); }
        for (int i = 0; i < _worldCanvases.Count; i++)
        {
            var c = _worldCanvases[i].Canvas;
            if (!ScreenMapping.TryForWorldCanvas(c, view, screen, NearDistance, out var mapping)) { continue; }
            var label = _worldCanvases[i].Label;
            if (label == null)
            {
                DrawCanvas(c, mapping, 1f);
                continue;
            }
            if (label.Visibility <= 0.01f) { continue; }
            DrawCanvas(c, label.Shift == Vector2.Zero ? mapping : mapping.Shifted(label.Shift), label.Visibility);
        }
        _worldCanvases.Clear();

        // Nothing is sorted here: screen-space canvases are painted in the order GetCanvases
        // returned them, later ones on top.
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsScreenSpace && c.IsActiveAndEnabled) { DrawCanvas(c, ScreenMapping.Identity, 1f); }
        }
        _painter.Blended();
        // raylib batches vertices, so this submits the quads still queued before the two
        // end-of-frame calls below touch the pictures and captions.
        Rlgl.DrawRenderBatchActive();
        _pictures.EndFrame();
        _captions.EndFrame(_painter);
    }

    private void DrawCanvas(Canvas canvas, ScreenMapping mapping, float fade)
    {
        _items.Clear();
        UILayout.CollectGraphics(canvas, _items);
        // Covers refer to items by their index in this list, so the list must keep its order until
        // the loop ends. World canvases clear them, or covers from an earlier canvas would still
        // apply.
        if (canvas.IsScreenSpace) { _covers.Collect(_items); }
        else { _covers.Clear(); }
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            float alpha = item.Alpha * fade;
            if (alpha <= 0f) { continue; }
            // Set afresh for each item because DrawImage may leave the identity mapping behind.
            _painter.Mapping = mapping.Then(item.Placement.LocalToScreen);
            var size = item.Placement.Size;
            switch (item.Graphic)
            {
                case UIImage image: DrawImage(image, i, size, alpha); break;
                case UIText text: DrawText(text, size, alpha); break;
                default: continue;
            }
            // Counts items handed to a draw method, including those it then skips as transparent
            // or empty.
            DrawnGraphics++;
        }
        _items.Clear();
    }

    private void DrawImage(UIImage image, int index, Vector2 size, float alpha)
    {
        var color = ToColor(image.Color, alpha);
        if (color.A == 0 || size.X <= 0 || size.Y <= 0) { return; }
        bool radial = image.FillMethod == FillMethod.Radial360;
        image.GetFillBounds(out var min, out var max);
        // The filled part in local pixels: a 200 by 40 image with bounds (0, 0) to (0.5, 1) gives
        // w = 100 and h = 40.
        float x = min.X * size.X, y = min.Y * size.Y, w = (max.X - min.X) * size.X, h = (max.Y - min.Y) * size.Y;
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) { return; }

        if (image.Picture is { } picture)
        {
            DrawTexture(_pictures.Get(picture), image, size, min, max, color);
            return;
        }
        string? sprite = image.Sprite;
        if (string.IsNullOrEmpty(sprite))
        {
            if (radial)
            {
                image.GetRadialSweep(out float start, out float sweep);
                // Within half a pixel of fully round counts as round: a 64 by 64 image needs a
                // radius of at least 31.5. Below that the slice is cut from a plain rectangle and
                // the corner radius is ignored.
                if (image.CornerRadius >= MathF.Min(size.X, size.Y) * 0.5f - 0.5f)
                {
                    _painter.EllipseSlice(size.X * 0.5f, size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f, start, sweep, color);
                }
                else
                {
                    _painter.RectSlice(0f, 0f, size.X, size.Y, start, sweep, color);
                }
                return;
            }
            if (image.CornerRadius < 0.5f && _painter.Mapping.IsScaleThenMove(out float s, out var o))
            {
                // Straight on the screen: in screen pixels, so a popup's backdrop can leave out what its panel covers.
                _painter.Mapping = ScreenMapping.Identity;
                // Corners are mapped by hand because the mapping is now the identity: with s = 2,
                // o.X = 10, x = 0 and w = 100 the rectangle spans 10 to 210.
                _covers.Rect(_painter, index, o.X + x * s, o.Y + y * s, o.X + (x + w) * s, o.Y + (y + h) * s, color);
                return;
            }
            _painter.RoundedRect(x, y, w, h, image.CornerRadius, color);
            return;
        }

        if (_sprites.TryGetTexture(sprite, out var texture))
        {
            DrawTexture(texture, image, size, min, max, color);
            return;
        }
        // Drawn icons keep their proportions and show whole once any of the fill is left.
        _icons.Draw(_painter, sprite, 0f, 0f, size.X, size.Y, color);
    }

    private void DrawTexture(Texture2D texture, UIImage image, Vector2 size, Vector2 min, Vector2 max, Color color)
    {
        float bx = 0f, by = 0f, bw = size.X, bh = size.Y;
        // A square texture in a 200 by 100 box becomes 100 by 100 at bx = 50. Fill bounds then
        // apply to that fitted box and serve as texture coordinates too, so a half fill crops the
        // picture instead of squashing it.
        if (image.PreserveAspect) { CaptionPainter.Fit(texture.Width, texture.Height, ref bx, ref by, ref bw, ref bh); }
        if (image.FillMethod == FillMethod.Radial360)
        {
            image.GetRadialSweep(out float start, out float sweep);
            _painter.TextureSlice(texture, bx, by, bw, bh, start, sweep, color);
            return;
        }
        _painter.Texture(texture, bx + min.X * bw, by + min.Y * bh, (max.X - min.X) * bw, (max.Y - min.Y) * bh, min, max, color);
    }

    private void DrawText(UIText text, Vector2 size, float alpha)
    {
        var color = ToColor(text.Color, alpha);
        if (color.A == 0) { return; }
        var layout = text.GetLayout(_fonts, size);
        bool outlined = text.Outline && text.OutlineWidth > 0f;
        // Without an outline both colour alpha and width are zero, which makes the caption painter
        // skip the shadow and the outline passes.
        var outline = outlined ? ToColor(text.OutlineColor, alpha) : default;
        float width = outlined ? text.OutlineWidth : 0f;
        // A fading text is drawn straight: its outline and fill fade layer by layer, which one picture cannot.
        if (alpha >= 1f && _captions.TryDraw(_painter, text, layout, size, color, outline, width)) { return; }
        _captionPainter.Draw(_painter, layout, text.Bold, color, outline, width);
    }

    /// <summary>
    /// Signs sort before labels; within a group the operands are swapped to put larger distances
    /// first, so 100 comes before 25. List.Sort is not stable, so equal distances have no
    /// guaranteed order.
    /// </summary>
    private static int CompareForDrawing(WorldCanvas a, WorldCanvas b)
    {
        bool aLabel = a.Label != null, bLabel = b.Label != null;
        if (aLabel != bLabel) { return aLabel ? 1 : -1; }
        return b.DistanceSquared.CompareTo(a.DistanceSquared);
    }

    private static Color ToColor(Hotel.Engine.Mathx.Color c, float alpha) => SceneRenderer.ToRaylib(c.WithAlpha(c.A * alpha));

    /// <summary>
    /// Call while raylib's window is still open, as unloading fonts needs its graphics context.
    /// Users go before what they use, with the fonts last.
    /// </summary>
    public void Dispose()
    {
        _captions.Dispose();
        _painter.Dispose();
        _pictures.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
    }

    private readonly record struct WorldCanvas(Canvas Canvas, WorldLabel? Label, float DistanceSquared);
}
