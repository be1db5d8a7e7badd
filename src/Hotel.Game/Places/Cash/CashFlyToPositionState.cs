using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Cash;

/// <summary>A straight flight from where the bill is to a fixed point in 0.3 s, then <see cref="OnEnd"/>.</summary>
public abstract class CashFlyToPositionState : CashState
{
    /// <summary>Seconds of the flight.</summary>
    public const float FlyTime = 0.3f;

    /// <summary>Distance at which the bill counts as arrived.</summary>
    public const float ArrivalDistance = 0.05f;

    [Inject] protected Timer _timer = null!;

    protected Vector3 _startPosition;

    protected Vector3 _endPosition;

    /// <summary>Seconds flown.</summary>
    protected float _timeElapsed;

    // A bill that lands is released without a switch; unsubscribing with this one callback allocates nothing.
    private readonly Action _onTick;

    protected CashFlyToPositionState(Vector3 endPosition)
    {
        _endPosition = endPosition;
        _onTick = OnTick;
    }

    public Vector3 StartPosition => _startPosition;

    /// <summary>Aims the (kept) state at <paramref name="endPosition"/> before it is switched to again.</summary>
    public CashFlyToPositionState Towards(Vector3 endPosition)
    {
        _endPosition = endPosition;
        return this;
    }

    public Vector3 EndPosition => _endPosition;

    /// <inheritdoc />
    public override void Initialize()
    {
        _startPosition = _cash.Transform.Position;
        _timeElapsed = 0f;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _timer.TICK -= _onTick;
    }

    protected abstract void OnEnd();

    private void OnTick()
    {
        var transform = _cash.Transform;
        float t = Math.Clamp(_timeElapsed / FlyTime, 0f, 1f);
        transform.Position = _startPosition + (_endPosition - _startPosition) * t;
        _timeElapsed += FrameTime;
        if (Vector3.Distance(transform.Position, _endPosition) >= ArrivalDistance) { return; }
        transform.Position = _endPosition;
        OnEnd();
    }
}
