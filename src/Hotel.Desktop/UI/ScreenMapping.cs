using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.UI;

namespace Hotel.Desktop.UI;

/// <summary>
/// Maps a flat 2D space (an element's own reference pixels, Y down) onto the screen: a plane projective
/// map, screen = (O + X·px + Y·py).xy / w. Screen-space canvases are the affine case (w = 1); a
/// world-space canvas is its plane in the world seen through the camera, which keeps its perspective
/// exact at every vertex.
/// </summary>
public readonly struct ScreenMapping
{
    private readonly Vector4 _origin;
    private readonly Vector4 _axisX;
    private readonly Vector4 _axisY;

    private ScreenMapping(Vector4 origin, Vector4 axisX, Vector4 axisY)
    {
        _origin = origin;
        _axisX = axisX;
        _axisY = axisY;
    }

    /// <summary>Screen pixels as they are.</summary>
    public static ScreenMapping Identity { get; } = new(new Vector4(0, 0, 0, 1), new Vector4(1, 0, 0, 0), new Vector4(0, 1, 0, 0));

    /// <summary>
    /// The pixel plane of a world-space canvas as seen by <paramref name="view"/>. False when part of the
    /// canvas is behind the camera (it is not drawn then).
    /// </summary>
    public static bool TryForWorldCanvas(Canvas canvas, in ViewProjection view, Vector2 screen, float nearDistance, out ScreenMapping mapping)
    {
        var origin = canvas.CanvasToWorld(Vector2.Zero);
        var axisX = canvas.CanvasToWorld(Vector2.UnitX) - origin;
        var axisY = canvas.CanvasToWorld(Vector2.UnitY) - origin;
        var vp = view.ViewProjectionMatrix;
        var o = ToScreenHomogeneous(Vector4.Transform(new Vector4(origin, 1f), vp), screen);
        var x = ToScreenHomogeneous(Vector4.Transform(new Vector4(axisX, 0f), vp), screen);
        var y = ToScreenHomogeneous(Vector4.Transform(new Vector4(axisY, 0f), vp), screen);
        mapping = new ScreenMapping(o, x, y);

        var size = canvas.Size;
        bool inFront = mapping.Depth(Vector2.Zero) > nearDistance
            && mapping.Depth(new Vector2(size.X, 0f)) > nearDistance
            && mapping.Depth(size) > nearDistance
            && mapping.Depth(new Vector2(0f, size.Y)) > nearDistance;
        return inFront;
    }

    /// <summary>Local pixels times <paramref name="scale"/>, then moved by <paramref name="offset"/> (no rotation, no perspective).</summary>
    public static ScreenMapping ScaleThenMove(float scale, Vector2 offset) =>
        new(new Vector4(offset.X, offset.Y, 0f, 1f), new Vector4(scale, 0f, 0f, 0f), new Vector4(0f, scale, 0f, 0f));

    /// <summary>
    /// True when this mapping only scales local pixels evenly and moves them (no rotation, no perspective):
    /// screen = local · <paramref name="scale"/> + <paramref name="offset"/>.
    /// </summary>
    public bool IsScaleThenMove(out float scale, out Vector2 offset)
    {
        scale = _axisX.X;
        offset = new Vector2(_origin.X, _origin.Y);
        return _origin.W == 1f && _axisX.W == 0f && _axisY.W == 0f && _axisX.Y == 0f && _axisY.X == 0f && _axisY.Y == scale && scale > 0f;
    }

    /// <summary>This mapping applied after <paramref name="localToPlane"/> (an element's matrix into this plane).</summary>
    public ScreenMapping Then(Matrix3x2 localToPlane) => new(
        _origin + _axisX * localToPlane.M31 + _axisY * localToPlane.M32,
        _axisX * localToPlane.M11 + _axisY * localToPlane.M12,
        _axisX * localToPlane.M21 + _axisY * localToPlane.M22);

    /// <summary>This mapping moved on the screen by <paramref name="pixels"/> (a label making room).</summary>
    public ScreenMapping Shifted(Vector2 pixels) => new(
        _origin + new Vector4(pixels.X * _origin.W, pixels.Y * _origin.W, 0f, 0f),
        _axisX + new Vector4(pixels.X * _axisX.W, pixels.Y * _axisX.W, 0f, 0f),
        _axisY + new Vector4(pixels.X * _axisY.W, pixels.Y * _axisY.W, 0f, 0f));

    /// <summary>The screen pixel of a local point.</summary>
    public Vector2 Map(Vector2 local) => Map(local.X, local.Y);

    /// <summary>The screen pixel of a local point.</summary>
    public Vector2 Map(float x, float y)
    {
        var v = _origin + _axisX * x + _axisY * y;
        float w = MathF.Abs(v.W) < 1e-6f ? 1e-6f : v.W;
        return new Vector2(v.X / w, v.Y / w);
    }

    /// <summary>The homogeneous weight of a local point: 1 on screen canvases, the view distance on world canvases.</summary>
    public float Depth(Vector2 local) => (_origin + _axisX * local.X + _axisY * local.Y).W;

    /// <summary>Approximate screen pixels per local unit near a point (for choosing curve detail).</summary>
    public float ScaleAt(Vector2 local)
    {
        var a = Map(local);
        var b = Map(local.X + 1f, local.Y);
        var c = Map(local.X, local.Y + 1f);
        return MathF.Max(Vector2.Distance(a, b), Vector2.Distance(a, c));
    }

    // Clip coordinates to homogeneous screen pixels: x_s = (x / w * 0.5 + 0.5) * W, y_s = (0.5 - y / w * 0.5) * H.
    private static Vector4 ToScreenHomogeneous(Vector4 clip, Vector2 screen) => new(
        (clip.X + clip.W) * 0.5f * screen.X,
        (clip.W - clip.Y) * 0.5f * screen.Y,
        0f,
        clip.W);
}
