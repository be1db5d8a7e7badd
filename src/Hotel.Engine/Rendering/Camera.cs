using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Scoping;

namespace Hotel.Engine.Rendering;

/// <summary>A perspective camera; the first enabled one tagged main draws the world.</summary>
public sealed class Camera : Behaviour
{
    private static readonly Ambient<Camera?> _main = new(static () => null);

    [Serialized] private float _fieldOfView = 40f;
    [Serialized] private float _near = 0.1f;
    [Serialized] private float _far = 200f;
    [Serialized] private bool _isMain = true;

    public static Camera? Main => _main.Value is { IsDestroyed: false, IsActiveAndEnabled: true } main ? main : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    public float Near => _near;

    public float Far => _far;

    /// <summary>World-to-view matrix (row vectors). View space is left-handed: +X right, +Y up, +Z into the screen.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>View-to-clip matrix for a screen aspect (width / height); depth maps to [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * MathF.PI / 180f, MathF.Max(aspect, 1e-3f), _near, _far);

    /// <summary>
    /// A world point in screen pixels (origin top-left, Y down) for the given screen size; Z is the distance
    /// along the view direction (negative behind the camera).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / screenSize.Y));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w;
        float ny = clip.Y / w;
        return new Vector3((nx * 0.5f + 0.5f) * screenSize.X, (0.5f - ny * 0.5f) * screenSize.Y, view.Z);
    }

    /// <summary>The world ray through a screen pixel (origin top-left, Y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        float nx = screen.X / screenSize.X * 2f - 1f;
        float ny = 1f - screen.Y / screenSize.Y * 2f;
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var dirView = new Vector3(nx * tan * (screenSize.X / screenSize.Y), ny * tan, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirView, Transform.Rotation));
        return (Transform.Position, dir);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (_isMain) { _main.Value = this; }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_main.Value == this) { _main.Value = null; }
    }
}
