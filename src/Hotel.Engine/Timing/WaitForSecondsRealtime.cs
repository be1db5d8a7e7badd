namespace Hotel.Engine.Timing;

/// <summary>Waits for real seconds, whatever the time scale (service retries and load delays).</summary>
public sealed class WaitForSecondsRealtime : RoutineWait
{
    private float _remaining;

    /// <summary>Waits <paramref name="seconds"/> of unscaled time.</summary>
    public WaitForSecondsRealtime(float seconds) => _remaining = seconds;

    /// <inheritdoc />
    public override bool KeepWaiting(GameTime time)
    {
        _remaining -= time.UnscaledDeltaTime;
        return _remaining > 0f;
    }
}
