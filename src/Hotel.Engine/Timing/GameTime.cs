namespace Hotel.Engine.Timing;

/// <summary>
/// Frame time and game time of one world. The window feeds measured frame deltas, headless runs feed a
/// fixed delta, so everything downstream (including the millisecond clock) is deterministic headless.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scale applied to game time; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// The device's millisecond tick count. It starts at a fixed offset so that whole-second boundaries
    /// are not all aligned with the start of the run. With a <see cref="MonotonicClockMilliseconds"/> (the
    /// window sets one) it follows that clock, so stalls and slow frames cut short for movement still count
    /// in full; without one (headless runs, tests) it advances with unscaled frame time and stays repeatable.
    /// </summary>
    public int TickCountMilliseconds =>
        (int)(ClockOffsetMilliseconds + (MonotonicClockMilliseconds?.Invoke() ?? (long)(RealtimeSinceStartup * 1000.0)));

    /// <summary>Milliseconds of a monotonic wall clock since some fixed moment, or null for simulated time.</summary>
    public Func<long>? MonotonicClockMilliseconds { get; set; }

    /// <summary>Offset added to the millisecond clock (a device is rarely booted exactly at a second).</summary>
    public long ClockOffsetMilliseconds { get; set; } = 1_000_250;

    /// <summary>Target frames per second asked for by the game; the window honours it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    /// <summary>
    /// Headless runs: each frame first waits for the worker work the scheduler tracks, and a routine waiting
    /// for a task waits for it in the frame it asks, so worker results reach the game at the same simulated
    /// moment in every run of a seed, however busy the machine. The window leaves it off and takes results
    /// as they come.
    /// </summary>
    public bool AwaitsWorkers { get; set; }

    public bool RunInBackground { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) { unscaledDelta = 0f; }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
        FrameCount++;
    }

    internal void AdvanceSuspended(float unscaledDelta)
    {
        if (unscaledDelta < 0f) { unscaledDelta = 0f; }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = 0f;
        RealtimeSinceStartup += unscaledDelta;
    }
}
