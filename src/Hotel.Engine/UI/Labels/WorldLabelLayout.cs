using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Lays out a world's labels on the screen each drawn frame: projects every <see cref="WorldLabel"/> and
/// <see cref="LabelBlocker"/> through the main camera, takes the interface's panels (every visible image
/// of a screen-space canvas short of a full-screen backdrop, floating labels' own excepted) as blockers too,
/// places the floating <see cref="ScreenLabel"/>s first (they keep clear of the panels and of each other and
/// float over the world's blockers), lets
/// <see cref="LabelDeclutter"/> choose the spots (a label over a place on the screen first slides in from an
/// edge it would run off), and eases each label's shift and fade towards its spot.
/// Allocation-free once its buffers have grown to the scene.
/// </summary>
public sealed class WorldLabelLayout
{
    /// <summary>Clear pixels kept between two labels.</summary>
    public const float Gap = 4f;

    /// <summary>Pixels a label whose place is on the screen keeps from the screen's left and right edges.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>A screen element covering more of the screen than this share is a backdrop, not a panel.</summary>
    public const float BackdropShare = 0.35f;

    private const float MinPanelAlpha = 0.05f;

    private readonly World _world;
    private readonly List<WorldLabel> _labels = new();
    private readonly List<LabelBlocker> _blockers = new();
    private readonly List<ScreenLabel> _floats = new();
    private readonly List<UIDrawItem> _screenItems = new();
    private LabelBox[] _boxes = new LabelBox[32];
    private WorldLabel[] _boxLabels = new WorldLabel[32];
    private ScreenLabel[] _boxFloats = new ScreenLabel[8];
    private UIPlacement[] _floatPlacements = new UIPlacement[8];
    private ScreenRect[] _floatDrawn = new ScreenRect[8];
    private int _floatCount;
    private int _worldBlockCount;
    private float[] _edgeShifts = new float[32];
    private LabelSpot[] _spots = new LabelSpot[32];
    private int[] _order = new int[32];
    private ScreenRect[] _placed = new ScreenRect[32];
    private ScreenRect[] _blockRects = new ScreenRect[64];
    private int _blockCount;

    private WorldLabelLayout(World world) => _world = world;

    /// <summary>The layout of a world's labels.</summary>
    public static WorldLabelLayout For(World world) => WorldLocal<WorldLabelLayout>.Get(world, static w => new WorldLabelLayout(w));

    /// <summary>The enabled labels.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;

    /// <summary>The enabled floating labels, oldest first.</summary>
    public IReadOnlyList<ScreenLabel> Floats => _floats;

    /// <summary>The screen rects labels kept clear of in the last layout (the hero, doors, the interface's panels).</summary>
    public ReadOnlySpan<ScreenRect> Blockers => _blockRects.AsSpan(0, _blockCount);

    /// <summary>The blockers of the last layout that are the interface's panels (floating labels keep clear of these only).</summary>
    public ReadOnlySpan<ScreenRect> PanelBlockers => _blockRects.AsSpan(_worldBlockCount, _blockCount - _worldBlockCount);

    internal void Add(WorldLabel label)
    {
        if (!_labels.Contains(label)) { _labels.Add(label); }
    }

    internal void Remove(WorldLabel label) => _labels.Remove(label);

    internal void Add(LabelBlocker blocker)
    {
        if (!_blockers.Contains(blocker)) { _blockers.Add(blocker); }
    }

    internal void Remove(LabelBlocker blocker) => _blockers.Remove(blocker);

    internal void Add(ScreenLabel label)
    {
        if (!_floats.Contains(label)) { _floats.Add(label); }
    }

    internal void Remove(ScreenLabel label) => _floats.Remove(label);

    /// <summary>
    /// Lays the labels out for a screen of <paramref name="screen"/> pixels, easing over
    /// <paramref name="deltaSeconds"/>; a label laid out for the first time goes straight to its spot.
    /// </summary>
    public void Arrange(Vector2 screen, float deltaSeconds)
    {
        var camera = UIScreenPoint.MainCameraOf(_world);
        _blockCount = 0;
        _worldBlockCount = 0;
        if (camera == null || screen.X <= 0f || screen.Y <= 0f)
        {
            for (int i = 0; i < _labels.Count; i++) { _labels[i].EaseTowards(new LabelSpot(true, Vector2.Zero), deltaSeconds); }
            return;
        }
        int floats = CollectFloats();
        CollectBlockers(camera, screen);
        int count = CollectLabels(camera, screen, floats);
        LabelDeclutter.Solve(_boxes.AsSpan(0, count), _blockRects.AsSpan(0, _blockCount), _spots, _order, _placed, Gap, _worldBlockCount);
        for (int i = 0; i < floats; i++)
        {
            _boxFloats[i].EaseTowards(_spots[i], deltaSeconds);
            _boxFloats[i].Apply(_floatPlacements[i]);
        }
        for (int i = floats; i < count; i++)
        {
            var spot = _spots[i];
            _boxLabels[i - floats].EaseTowards(spot with { Shift = spot.Shift + new Vector2(_edgeShifts[i], 0f) }, deltaSeconds);
        }
        Array.Clear(_boxLabels, 0, count - floats);
        Array.Clear(_boxFloats, 0, floats);
        _floatCount = 0;
    }

    // The floating labels come first among the boxes: where their own code puts them (less the shift the
    // layout gave them) is their spot, and where they are drawn now keeps their own images off the blockers.
    private int CollectFloats()
    {
        _floatCount = 0;
        for (int i = 0; i < _floats.Count; i++)
        {
            var label = _floats[i];
            if (!label.IsOnScreen(out var placement))
            {
                label.HasSpot = false;
                continue;
            }
            var drawn = placement.Bounds;
            var rect = new ScreenRect(drawn.X - label.Shift.X, drawn.Y - label.Shift.Y, drawn.Width, drawn.Height);
            label.ScreenBounds = rect;
            if (_floatCount == _boxFloats.Length)
            {
                Array.Resize(ref _boxFloats, _floatCount * 2);
                Array.Resize(ref _floatPlacements, _floatCount * 2);
                Array.Resize(ref _floatDrawn, _floatCount * 2);
            }
            EnsureLabelRoom(_floatCount + 1);
            _boxes[_floatCount] = new LabelBox(rect, label.Priority, 0f, Movable: true, OnScreen: true);
            _edgeShifts[_floatCount] = 0f;
            _boxFloats[_floatCount] = label;
            _floatPlacements[_floatCount] = placement;
            _floatDrawn[_floatCount] = drawn;
            _floatCount++;
        }
        return _floatCount;
    }

    private bool IsFloatsOwn(in UIDrawItem item, ScreenRect bounds)
    {
        for (int i = 0; i < _floatCount; i++)
        {
            if (!LabelDeclutter.Overlap(bounds, _floatDrawn[i], 0f)) { continue; }
            for (var t = item.Graphic.Transform; t != null; t = t.Parent)
            {
                if (t == _boxFloats[i].Transform) { return true; }
            }
        }
        return false;
    }

    private void CollectBlockers(Camera camera, Vector2 screen)
    {
        for (int i = 0; i < _blockers.Count; i++)
        {
            var blocker = _blockers[i];
            if (!blocker.IsActiveAndEnabled) { continue; }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            bool inFront = true;
            for (int c = 0; c < 8 && inFront; c++)
            {
                var p = camera.WorldToScreenPoint(blocker.WorldCorner(c), screen);
                inFront = p.Z > camera.Near;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            if (inFront) { AddBlock(new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y)); }
        }
        _worldBlockCount = _blockCount;

        _screenItems.Clear();
        UILayout.CollectScreenGraphics(_world, _screenItems);
        float backdrop = screen.X * screen.Y * BackdropShare;
        for (int i = 0; i < _screenItems.Count; i++)
        {
            var item = _screenItems[i];
            if (item.Graphic is not UIImage image || item.Alpha * image.Color.A < MinPanelAlpha) { continue; }
            var bounds = item.Placement.Bounds;
            if (bounds.Width <= 0f || bounds.Height <= 0f || bounds.Width * bounds.Height > backdrop || IsFloatsOwn(item, bounds)) { continue; }
            AddBlock(bounds);
        }
        _screenItems.Clear();
    }

    private int CollectLabels(Camera camera, Vector2 screen, int first)
    {
        int count = first;
        for (int i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            var canvas = label.Canvas;
            if (canvas == null || !canvas.IsActiveAndEnabled || canvas.IsScreenSpace)
            {
                label.HasSpot = false;
                continue;
            }
            canvas.GetWorldCorners(out var a, out var b, out var c, out var d);
            var pa = camera.WorldToScreenPoint(a, screen);
            var pb = camera.WorldToScreenPoint(b, screen);
            var pc = camera.WorldToScreenPoint(c, screen);
            var pd = camera.WorldToScreenPoint(d, screen);
            if (pa.Z <= camera.Near || pb.Z <= camera.Near || pc.Z <= camera.Near || pd.Z <= camera.Near)
            {
                label.HasSpot = false;
                label.ScreenBounds = default;
                continue;
            }
            float left = MathF.Min(MathF.Min(pa.X, pb.X), MathF.Min(pc.X, pd.X));
            float right = MathF.Max(MathF.Max(pa.X, pb.X), MathF.Max(pc.X, pd.X));
            float top = MathF.Min(MathF.Min(pa.Y, pb.Y), MathF.Min(pc.Y, pd.Y));
            float bottom = MathF.Max(MathF.Max(pa.Y, pb.Y), MathF.Max(pc.Y, pd.Y));
            var rect = new ScreenRect(left, top, right - left, bottom - top);
            label.ScreenBounds = rect;
            EnsureLabelRoom(count + 1);
            // A label over a place on the screen is read whole: it slides in from an edge it would run off.
            float edgeShift = EdgeShift(rect, screen.X);
            _edgeShifts[count] = edgeShift;
            _boxes[count] = new LabelBox(new ScreenRect(rect.X + edgeShift, rect.Y, rect.Width, rect.Height), label.Priority, (pa.Z + pc.Z) * 0.5f, label.Movable);
            _boxLabels[count - first] = label;
            count++;
        }
        return count;
    }

    private static float EdgeShift(ScreenRect rect, float width)
    {
        float centre = rect.X + rect.Width * 0.5f;
        if (centre < 0f || centre > width || rect.Width > width - 2f * EdgeMargin) { return 0f; }
        if (rect.Left < EdgeMargin) { return EdgeMargin - rect.Left; }
        if (rect.Right > width - EdgeMargin) { return width - EdgeMargin - rect.Right; }
        return 0f;
    }

    private void AddBlock(ScreenRect rect)
    {
        if (_blockCount == _blockRects.Length) { Array.Resize(ref _blockRects, _blockRects.Length * 2); }
        _blockRects[_blockCount++] = rect;
    }

    private void EnsureLabelRoom(int needed)
    {
        if (needed <= _boxes.Length) { return; }
        int size = Math.Max(needed, _boxes.Length * 2);
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _boxLabels, size);
        Array.Resize(ref _edgeShifts, size);
        Array.Resize(ref _spots, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _placed, size);
    }
}
