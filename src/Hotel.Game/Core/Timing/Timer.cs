using Hotel.Engine.Timing;
using Hotel.Game.Core.Events;

namespace Hotel.Game.Core.Timing;

/// <summary>
/// The heartbeat of the game logic, driven by the start object's frame steps: <see cref="TICK"/> every frame,
/// <see cref="ONE_SECOND_TICK"/> after it in frames where the device clock passes a whole second,
/// <see cref="POST_TICK"/> after the frame and <see cref="FIXED_TICK"/> per fixed step.
/// </summary>
public sealed class Timer
{
    private readonly OneListener _tickListener = new();
    private readonly OneListener _postTickListener = new();
    private readonly OneListener _fixedTickListener = new();
    private readonly OneListener _oneSecondTickListener = new();
    private readonly Func<int> _clock;
    private float _unscaledTime;
    private float _lastTime;
    private float _deltaTime;
    private float _scaleTime = 1f;
    private float _time;

    /// <summary>Creates a timer reading the world's millisecond clock.</summary>
    public Timer(GameTime time)
        : this(() => time.TickCountMilliseconds)
    {
    }

    /// <summary>Creates a timer over a millisecond tick clock.</summary>
    public Timer(Func<int> millisecondClock)
    {
        _clock = millisecondClock;
        _lastTime = GetTime();
    }

    /// <summary>Every frame.</summary>
    public event Action TICK { add => _tickListener.Add(value); remove => _tickListener.Remove(value); }

    /// <summary>After every frame.</summary>
    public event Action POST_TICK { add => _postTickListener.Add(value); remove => _postTickListener.Remove(value); }

    public event Action FIXED_TICK { add => _fixedTickListener.Add(value); remove => _fixedTickListener.Remove(value); }

    /// <summary>After <see cref="TICK"/> in frames where the clock passes a whole second.</summary>
    public event Action ONE_SECOND_TICK { add => _oneSecondTickListener.Add(value); remove => _oneSecondTickListener.Remove(value); }

    /// <summary>Scaled seconds since creation.</summary>
    public float Time => _time;

    /// <summary>The last frame's scaled delta.</summary>
    public float DeltaTime => _deltaTime;

    /// <summary>Unscaled seconds since creation.</summary>
    public float UnscaladeTime => _unscaledTime;

    /// <summary>Time scale; negative values become 0.</summary>
    public float TimeScale
    {
        get => _scaleTime;
        set => _scaleTime = MathF.Max(0f, value);
    }

    /// <summary>The clock reading in seconds.</summary>
    public float GetTime() => _clock() / 1000f;

    /// <summary>The per-frame step.</summary>
    public void Update()
    {
        float now = GetTime();
        float delta = now - _lastTime;
        _deltaTime = delta * _scaleTime;
        _unscaledTime += delta;
        float old = _lastTime;
        _lastTime = now;
        _time += _deltaTime;
        _tickListener.Invoke();
        if (MathF.Floor(now) > MathF.Floor(old)) { _oneSecondTickListener.Invoke(); }
    }

    /// <summary>The after-frame step.</summary>
    public void LateUpdate() => _postTickListener.Invoke();

    public void FixedUpdate() => _fixedTickListener.Invoke();
}
