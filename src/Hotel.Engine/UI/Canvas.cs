using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen-space canvas covers the screen and lays its children out in
/// reference pixels (origin top-left, Y down) scaled to the real screen; a world-space canvas is a flat
/// rectangle of <see cref="WorldSize"/> units centred on its transform, laid out in its own pixels.
/// Elements below it are placed by their <see cref="UIRect"/>; the canvas object's own rect is ignored.
/// A canvas below another canvas starts a tree of its own (drawn and hit by its own sort order).
/// </summary>
public sealed class Canvas : Behaviour
{
    [Serialized] private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;
    [Serialized] private Vector2 _referenceResolution = new(540, 960);
    [Serialized] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [Serialized] private float _matchWidthOrHeight = 1f;
    [Serialized] private int _sortOrder;
    [Serialized] private Vector2 _worldSize = new(2f, 1f);
    [Serialized] private float _pixelsPerUnit = 100f;
    [Serialized] private bool _faceCamera;
    [Serialized] private float _minScaleFactor;
    [Serialized] private Vector2 _minReferenceSize;

    internal long Sequence;

    /// <summary>Screen-space or world-space.</summary>
    public CanvasRenderMode RenderMode { get => _renderMode; set => _renderMode = value; }

    public bool IsScreenSpace => _renderMode == CanvasRenderMode.ScreenSpace;

    /// <summary>The screen size the layout is authored for, in reference pixels (default 540 x 960).</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    public ScreenMatchMode ScreenMatchMode { get => _screenMatchMode; set => _screenMatchMode = value; }

    /// <summary>0 scales with the screen width, 1 with the height, values between blend (default 1).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = value; }

    /// <summary>Canvases with a higher sort order are drawn over and hit before lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) { return; }
            _sortOrder = value;
            if (IsActiveAndEnabled) { CanvasRegistry.For(World).MarkDirty(); }
        }
    }

    /// <summary>World-space canvases: width and height of the rectangle in world units.</summary>
    public Vector2 WorldSize { get => _worldSize; set => _worldSize = value; }

    /// <summary>World-space canvases: layout pixels per world unit (font sizes and rects use these pixels).</summary>
    public float PixelsPerUnit { get => _pixelsPerUnit; set => _pixelsPerUnit = value; }

    /// <summary>World-space canvases: turn to face the main camera instead of following the transform's rotation.</summary>
    public bool FaceCamera { get => _faceCamera; set => _faceCamera = value; }

    /// <summary>
    /// Screen-space canvases: the scale factor a short screen keeps at least (0, the default, for none), so
    /// its text stays readable; it gives way only where the canvas would be smaller than
    /// <see cref="MinReferenceSize"/>.
    /// </summary>
    public float MinScaleFactor { get => _minScaleFactor; set => _minScaleFactor = value; }

    /// <summary>
    /// Screen-space canvases: the smallest canvas, in reference pixels, the layout needs; the scale factor is
    /// held up to <see cref="MinScaleFactor"/> only as far as the canvas stays at least this big. A zero side
    /// sets no bound.
    /// </summary>
    public Vector2 MinReferenceSize { get => _minReferenceSize; set => _minReferenceSize = value; }

    /// <summary>
    /// Screen pixels per reference pixel for a screen-space canvas at the world's current screen size;
    /// 1 for a world-space canvas (its layout pixels are its own).
    /// </summary>
    public float ScaleFactor => IsScreenSpace
        ? ComputeScaleFactor(World.ScreenSize, _referenceResolution, _screenMatchMode, _matchWidthOrHeight, _minScaleFactor, _minReferenceSize)
        : 1f;

    /// <summary>
    /// The canvas rectangle in reference pixels: the screen divided by the scale factor (less the strip the
    /// overlay keeps at the bottom, for canvases below it), or the world size in pixels.
    /// </summary>
    public Vector2 Size
    {
        get
        {
            if (!IsScreenSpace) { return _worldSize * SafePixelsPerUnit; }
            var size = World.ScreenSize / ScaleFactor;
            // The overlay may keep a strip at the screen's bottom for itself (a banner); the game's screens end above it.
            size.Y = MathF.Max(0f, size.Y - ReservedBottomInReference);
            return size;
        }
    }

    /// <summary>
    /// The strip at the screen's bottom that the overlay keeps from this canvas, in its reference pixels: 0 for
    /// world-space canvases and for canvases at or above the overlay. Elements that lay out over it
    /// (<see cref="UIRect.LaysOutOverReservedStrip"/>) still reach it.
    /// </summary>
    public float ReservedBottomInReference
    {
        get
        {
            if (!IsScreenSpace || _sortOrder >= OverlayLayer.SortOrder) { return 0f; }
            float reserved = OverlayLayer.ReservedBottomOf(World);
            return reserved > 0f ? MathF.Min(reserved / ScaleFactor, World.ScreenSize.Y / ScaleFactor) : 0f;
        }
    }

    /// <summary>The rotation a world-space canvas is drawn with: the main camera's when facing it, else the transform's.</summary>
    public Quaternion WorldRotation
    {
        get
        {
            var cam = UIScreenPoint.MainCameraOf(World);
            return _faceCamera && cam != null ? cam.Transform.Rotation : Transform.Rotation;
        }
    }

    private float SafePixelsPerUnit => _pixelsPerUnit > 1e-6f ? _pixelsPerUnit : 100f;

    /// <summary>
    /// The scale from reference pixels to screen pixels, held up to <paramref name="minScale"/> as far as the
    /// canvas stays at least <paramref name="minReferenceSize"/> (see <see cref="MinScaleFactor"/>).
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match,
        float minScale, Vector2 minReferenceSize)
    {
        float scale = ComputeScaleFactor(screen, reference, mode, match);
        if (!(scale < minScale) || screen.X <= 0 || screen.Y <= 0) { return scale; }
        float floor = minScale;
        if (minReferenceSize.X > 0f) { floor = MathF.Min(floor, screen.X / minReferenceSize.X); }
        if (minReferenceSize.Y > 0f) { floor = MathF.Min(floor, screen.Y / minReferenceSize.Y); }
        return MathF.Max(scale, floor);
    }

    /// <summary>
    /// The scale from reference pixels to screen pixels. A degenerate screen or reference size gives 1,
    /// so a minimised window never produces infinite rectangles.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) { return 1f; }
        float sx = screen.X / reference.X;
        float sy = screen.Y / reference.Y;
        switch (mode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                float t = Math.Clamp(float.IsNaN(match) ? 0f : match, 0f, 1f);
                float log = MathF.Log2(sx) * (1f - t) + MathF.Log2(sy) * t;
                return MathF.Pow(2f, log);
        }
    }

    /// <summary>A point of a world-space canvas (its layout pixels, origin top-left, Y down) in the world.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        float ppu = SafePixelsPerUnit;
        var scale = Transform.LossyScale;
        var local = new Vector3(
            (canvasPoint.X / ppu - _worldSize.X * 0.5f) * scale.X,
            (_worldSize.Y * 0.5f - canvasPoint.Y / ppu) * scale.Y,
            0f);
        return Transform.Position + Vector3.Transform(local, WorldRotation);
    }

    /// <summary>The four world corners of a world-space canvas: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight, out Vector3 bottomLeft)
    {
        var size = _worldSize * SafePixelsPerUnit;
        topLeft = CanvasToWorld(Vector2.Zero);
        topRight = CanvasToWorld(new Vector2(size.X, 0));
        bottomRight = CanvasToWorld(size);
        bottomLeft = CanvasToWorld(new Vector2(0, size.Y));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => CanvasRegistry.For(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => CanvasRegistry.For(World).Remove(this);
}
