using System.Numerics;
using Hotel.Engine.Animation;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// Animates a figure built from simple shapes. Every frame it reads what the figure's animator plays (the
/// base layer's state and time, the carrying layer's weight) and turns and shifts the named limbs of the
/// model (<see cref="FigureLimb"/>) into that animation's pose. A change of animation or of the carrying
/// look blends over <see cref="BlendTime"/>. The model transform itself is never touched: figures move it
/// (a sleeping guest lies down on the bed behind where it stands).
/// </summary>
public sealed class FigurePoser : Behaviour
{
    // Walk cadence bounds in cycles (two steps) per second, so a figure turning on the spot still steps.
    private const float MinCadence = 0.7f;
    private const float MaxCadence = 2.6f;
    private const float MaxMeasuredSpeed = 12f;

    [Serialized] private Transform? _model;
    [Serialized] private Animator? _animator;
    [Serialized] private float _blendTime = 0.15f;
    [Serialized] private float _strideLength = 0.7f;
    [Serialized] private float _sleepHeight = FigurePoses.DefaultSleepHeight;
    [Serialized] private float _seatHeight = FigurePoses.DefaultSeatHeight;

    private readonly Transform?[] _limbs = new Transform?[FigurePose.LimbCount];
    private readonly Vector3[] _restPosition = new Vector3[FigurePose.LimbCount];
    private readonly Quaternion[] _restRotation = new Quaternion[FigurePose.LimbCount];
    private readonly Vector3[] _fromPosition = new Vector3[FigurePose.LimbCount];
    private readonly Quaternion[] _fromRotation = new Quaternion[FigurePose.LimbCount];
    // The last turn of each limb and its rotation: a sleeping or seated figure holds most limbs still, and
    // those need no new rotation from their angles every frame.
    private readonly Vector3[] _lastEuler = new Vector3[FigurePose.LimbCount];
    private readonly Quaternion[] _lastTurn = new Quaternion[FigurePose.LimbCount];
    private readonly FigurePose _pose = new();

    private bool _bound;
    private bool _hasPosed;
    private AnimationType _type;
    private int _playCount = -1;
    private float _carryTarget;
    private float _blendElapsed;
    private bool _blending;
    private float _walkPhase;
    private float _speed;
    private Vector3 _lastPosition;

    /// <summary>Seconds a change of animation takes to blend in; 0 snaps.</summary>
    public float BlendTime { get => _blendTime; set => _blendTime = MathF.Max(0f, value); }

    public AnimationType PosedType => _type;

    public Transform Model => _model ??= Transform.Find("Model") ?? Transform;

    /// <summary>The limb's transform, or null when the model has none of that name.</summary>
    public Transform? GetLimb(FigureLimb limb)
    {
        Bind();
        return _limbs[(int)limb];
    }

    public Quaternion GetRestRotation(FigureLimb limb)
    {
        Bind();
        return _restRotation[(int)limb];
    }

    /// <summary>Poses the figure for the animator's current state, <paramref name="deltaSeconds"/> after the last pose.</summary>
    public void Pose(float deltaSeconds)
    {
        Bind();
        var animator = _animator ??= GetComponent<Animator>();
        var type = animator != null ? TypeOf(animator.CurrentState) : AnimationType.Idle;
        float time = animator?.StateTime ?? 0f;
        int playCount = animator?.GetPlayCount(0) ?? 0;
        float carry = animator?.GetLayerWeight(UnitView.CarryLayer) ?? 0f;

        bool changed = type != _type || playCount != _playCount || carry != _carryTarget;
        if (changed)
        {
            if (type == AnimationType.Walk && (_type != AnimationType.Walk || !_hasPosed)) { _walkPhase = Fraction(time * 1.3f); }
            StartBlend();
            _type = type;
            _playCount = playCount;
            _carryTarget = carry;
        }

        float amount = 1f;
        if (type == AnimationType.Walk)
        {
            UpdateSpeed(deltaSeconds);
            float cadence = Math.Clamp(_speed / (2f * MathF.Max(_strideLength, 0.05f)), MinCadence, MaxCadence);
            _walkPhase = Fraction(_walkPhase + cadence * deltaSeconds);
            amount = 0.55f + 0.45f * Math.Clamp(_speed / 2.5f, 0f, 1f);
        }
        _lastPosition = Transform.Position;

        float hipHeight = _limbs[(int)FigureLimb.Body] != null ? _restPosition[(int)FigureLimb.Body].Y : 0.8f;
        FigurePoses.Compose(_pose, type, time, _walkPhase, amount, hipHeight, _sleepHeight, _seatHeight);
        FigurePoses.ApplyCarry(_pose, carry);
        Apply(deltaSeconds);
        _hasPosed = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A figure taken from a pool shows its new pose at once instead of blending from where it was left.
        _hasPosed = false;
        _speed = 0f;
        _lastPosition = Transform.Position;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // Poses are only for the eye; nothing reads them when no window shows the frames.
        if (!World.IsPresenting) { return; }
        Pose(Time.DeltaTime);
    }

    private void Bind()
    {
        if (_bound) { return; }
        _bound = true;
        var model = Model;
        for (int i = 0; i < _limbs.Length; i++)
        {
            var limb = FigureParts.FindDeep(model, ((FigureLimb)i).ToString());
            _limbs[i] = limb;
            _restPosition[i] = limb?.LocalPosition ?? Vector3.Zero;
            _restRotation[i] = limb?.LocalRotation ?? Quaternion.Identity;
        }
    }

    private void StartBlend()
    {
        _blending = _hasPosed && _blendTime > 0f;
        _blendElapsed = 0f;
        if (!_blending) { return; }
        for (int i = 0; i < _limbs.Length; i++)
        {
            var limb = _limbs[i];
            if (limb == null) { continue; }
            _fromPosition[i] = limb.LocalPosition;
            _fromRotation[i] = limb.LocalRotation;
        }
    }

    private void Apply(float deltaSeconds)
    {
        float t = 1f;
        if (_blending)
        {
            _blendElapsed += deltaSeconds;
            float k = Math.Clamp(_blendElapsed / _blendTime, 0f, 1f);
            t = k * k * (3f - 2f * k);
            if (k >= 1f) { _blending = false; }
        }
        for (int i = 0; i < _limbs.Length; i++)
        {
            var limb = _limbs[i];
            if (limb == null) { continue; }
            var limbId = (FigureLimb)i;
            var position = _restPosition[i] + _pose.Offset(limbId);
            // Most poses leave some limbs unturned; turning by nothing is the rest rotation itself.
            var euler = _pose.Euler(limbId);
            Quaternion rotation;
            if (euler == Vector3.Zero) { rotation = _restRotation[i]; }
            else
            {
                if (euler != _lastEuler[i])
                {
                    _lastEuler[i] = euler;
                    _lastTurn[i] = MathUtil.Euler(euler);
                }
                rotation = _restRotation[i] * _lastTurn[i];
            }
            if (t < 1f)
            {
                position = Vector3.Lerp(_fromPosition[i], position, t);
                rotation = Quaternion.Slerp(_fromRotation[i], rotation, t);
            }
            limb.LocalPosition = position;
            limb.LocalRotation = rotation;
        }
    }

    private void UpdateSpeed(float deltaSeconds)
    {
        if (deltaSeconds <= 0f) { return; }
        var moved = Transform.Position - _lastPosition;
        float measured = MathF.Min(MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z) / deltaSeconds, MaxMeasuredSpeed);
        _speed += (measured - _speed) * (1f - MathF.Exp(-10f * deltaSeconds));
    }

    private static AnimationType TypeOf(string? state) => state switch
    {
        "Walk" => AnimationType.Walk,
        "Sleep" => AnimationType.Sleep,
        "Toilet" => AnimationType.Toilet,
        "Reception" => AnimationType.Reception,
        "Sit" => AnimationType.Sit,
        // Cleaning and carrying have no base pose of their own.
        _ => AnimationType.Idle,
    };

    private static float Fraction(float x) => x - MathF.Floor(x);
}
