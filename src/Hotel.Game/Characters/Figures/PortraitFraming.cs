using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// Keeps the lobby in view in a tall window: sits between the camera rig and its camera and, when the
/// window is too narrow to show <see cref="MinWidth"/> world units across at the camera's distance, first
/// widens the camera's view (up to <see cref="MaxFieldOfView"/>) and then steps back. A wide window keeps
/// the authored view. The rig's zoom moves the camera itself, so the two never fight.
/// </summary>
public sealed class PortraitFraming : Behaviour
{
    [Serialized] private float _minWidth = 14f;
    [Serialized] private float _maxFieldOfView = 50f;

    private Camera? _camera;
    private float _baseFieldOfView;
    private float _baseDistance;

    /// <summary>World units across that stay in view at the camera's distance.</summary>
    public float MinWidth { get => _minWidth; set => _minWidth = value; }

    /// <summary>The widest vertical view angle, in degrees, before the camera steps back instead.</summary>
    public float MaxFieldOfView { get => _maxFieldOfView; set => _maxFieldOfView = value; }

    /// <summary>
    /// The vertical view angle and the extra distance back that show <paramref name="minWidth"/> across at
    /// <paramref name="baseDistance"/> for a window of <paramref name="aspect"/> (width over height).
    /// </summary>
    public static (float FieldOfView, float ExtraDistance) Fit(float aspect, float baseFieldOfView, float baseDistance, float minWidth, float maxFieldOfView)
    {
        if (aspect <= 0f || baseDistance <= 0f || minWidth <= 0f || float.IsNaN(aspect)) { return (baseFieldOfView, 0f); }
        float halfWidth = minWidth * 0.5f;
        float tanBase = MathF.Tan(baseFieldOfView * 0.5f * MathF.PI / 180f);
        float neededTanH = halfWidth / baseDistance;
        if (tanBase * aspect >= neededTanH) { return (baseFieldOfView, 0f); }
        float tanMax = MathF.Tan(MathF.Max(baseFieldOfView, maxFieldOfView) * 0.5f * MathF.PI / 180f);
        float tanV = MathF.Min(neededTanH / aspect, tanMax);
        float distance = halfWidth / (tanV * aspect);
        return (2f * MathF.Atan(tanV) * 180f / MathF.PI, MathF.Max(0f, distance - baseDistance));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _camera = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (_camera == null) { return; }
        _baseFieldOfView = _camera.FieldOfView;
        _baseDistance = MathF.Abs(_camera.Transform.LocalPosition.Z);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_camera == null || _camera.IsDestroyed) { return; }
        var screen = World.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) { return; }
        var (fov, extra) = Fit(screen.X / screen.Y, _baseFieldOfView, _baseDistance, _minWidth, _maxFieldOfView);
        _camera.FieldOfView = fov;
        var back = new Vector3(0f, 0f, -extra);
        if (Transform.LocalPosition != back) { Transform.LocalPosition = back; }
    }
}
