using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tweening;
using Hotel.Engine.Rendering;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The camera rig. It glides after its target, turns to the yaw a nearby place asks for in steps of
/// 45 degrees, and zooms its child camera in on a place for a moment after it was bought. The rig's pitch
/// and the camera's distance are set in the scene: the rig is tilted down and the camera sits on the rig's
/// local z axis behind it, so moving the camera along local z moves it towards or away from the target.
/// </summary>
public sealed class CameraController : Behaviour
{
    private const float _angleY = 45f;
    private const float _speedPosition = 5f;
    private const float _speedRotation = 3f;
    private const float _zPositionDelta = 5f;
    private const float _zoomDuration = 1f;
    private const float _duration = 2f;

    [Serialized] private Camera? _camera;

    private float _timer;
    private float _zInitialPosition;
    private bool _isAutoZoomOut;
    private Transform? _prevTarget;
    private Transform? _target;
    private int _sign;

    public Transform? Target => _target;

    /// <summary>The target before the last <see cref="SetTarget"/>; the rig returns to it after an automatic zoom.</summary>
    public Transform? PreviousTarget => _prevTarget;

    /// <summary>The rig's camera (a child of the rig).</summary>
    public Camera Camera => _camera ??= GameObject.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new InvalidOperationException($"The camera rig \"{GameObject.Name}\" has no camera below it.");

    /// <summary>The yaw step: the rig turns to <see cref="Sign"/> times 45 degrees.</summary>
    public int Sign => _sign;

    /// <summary>Whether a return to the previous target is pending.</summary>
    public bool IsAutoZoomOut => _isAutoZoomOut;

    /// <summary>The camera's local z when the rig woke: its zoomed-out distance.</summary>
    public float ZInitialPosition => _zInitialPosition;

    /// <summary>Follows <paramref name="target"/>, remembering the current target for an automatic return.</summary>
    public void SetTarget(Transform target)
    {
        _prevTarget = _target;
        _target = target;
    }

    /// <summary>
    /// Moves the camera in on the target over a second. With <paramref name="isAutoZoomOut"/> the rig goes
    /// back to the previous target and zooms out again two seconds after the zoom began.
    /// </summary>
    public void ZoomIn(bool isAutoZoomOut)
    {
        var cam = Camera.Transform;
        Tween.Kill(cam);
        Tween.LocalMoveZ(cam, _zInitialPosition + _zPositionDelta, _zoomDuration);
        _isAutoZoomOut = isAutoZoomOut;
    }

    /// <summary>Moves the camera back out to its starting distance over a second.</summary>
    public void ZoomOut()
    {
        var cam = Camera.Transform;
        Tween.Kill(cam);
        Tween.LocalMoveZ(cam, _zInitialPosition, _zoomDuration);
    }

    /// <summary>Sets the yaw step (-1, 0, 1, ...) a nearby place asks for; 0 looks straight ahead.</summary>
    public void SetSign(int sign) => _sign = sign;

    /// <inheritdoc />
    protected override void Awake()
    {
        _zInitialPosition = Camera.Transform.LocalPosition.Z;
        _sign = 0;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Transform.Position = Vector3.Zero;

    // After the frame's walking, so the rig sees where the hero ended up this frame.
    /// <inheritdoc />
    protected override void LateUpdate() => Step(Time.DeltaTime);

    /// <summary>One frame of following, turning and the pending automatic return.</summary>
    internal void Step(float dt)
    {
        var rig = Transform;
        if (_target != null && !_target.GameObject.IsDestroyed)
        {
            var position = rig.Position;
            rig.Position = position + (_target.Position - position) * Math.Clamp(dt * _speedPosition, 0f, 1f);
        }

        var euler = MathUtil.ToEuler(rig.Rotation);
        var goal = MathUtil.Euler(euler.X, _sign * _angleY, euler.Z);
        var current = rig.Rotation;
        // Take the short way round: a quaternion and its negation are the same rotation.
        if (Quaternion.Dot(current, goal) < 0f) { goal = -goal; }
        rig.Rotation = Quaternion.Lerp(current, goal, Math.Clamp(dt * _speedRotation, 0f, 1f));

        if (!_isAutoZoomOut) { return; }
        _timer += dt;
        if (_timer < _duration) { return; }
        _timer = 0f;
        _isAutoZoomOut = false;
        _target = _prevTarget;
        ZoomOut();
    }
}
