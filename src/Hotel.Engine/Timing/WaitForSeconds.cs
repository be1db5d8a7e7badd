namespace Hotel.Engine.Timing;

/// <summary>Waits for game seconds (scaled: a time scale of 0 holds it).</summary>
public sealed class WaitForSeconds : RoutineWait
{
    private float _remaining;

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => _remaining = seconds;

    /// <inheritdoc />
    public override bool KeepWaiting(GameTime time)
    {
        _remaining -= time.DeltaTime;
        return _remaining > 0f;
    }
}
