namespace Hotel.Game.Platform;

/// <summary>
/// A wall clock that starts at a given moment and then moves only with a run's simulated seconds, so a
/// headless run reads the same dates and countdowns at the same simulated moment however fast it plays.
/// </summary>
public sealed class SimulatedClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly TimeZoneInfo _zone;
    private readonly Func<double> _seconds;

    /// <param name="start">The moment at simulated second zero.</param>
    /// <param name="zone">The local time zone.</param>
    /// <param name="seconds">Simulated seconds since the start.</param>
    public SimulatedClock(DateTimeOffset start, TimeZoneInfo zone, Func<double> seconds)
    {
        _start = start;
        _zone = zone;
        _seconds = seconds;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _start.ToUniversalTime().AddSeconds(_seconds());
}
