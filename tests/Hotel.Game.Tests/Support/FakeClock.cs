using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// A hand-set wall clock in a fixed time zone (UTC+1 unless told otherwise), installed as the game clock
/// while it lives. Set <see cref="LocalNow"/> to jump to any moment.
/// </summary>
public sealed class FakeClock : TimeProvider, IDisposable
{
    private readonly TimeProvider _previous;
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _utcNow;

    public FakeClock(DateTime localNow, double utcOffsetHours = 1)
    {
        var offset = TimeSpan.FromHours(utcOffsetHours);
        _zone = TimeZoneInfo.CreateCustomTimeZone("Test" + utcOffsetHours, offset, "Test", "Test");
        LocalNow = localNow;
        _previous = GameClock.Provider;
        GameClock.Provider = this;
    }

    /// <summary>The local time the clock shows.</summary>
    public DateTime LocalNow
    {
        get => TimeZoneInfo.ConvertTimeFromUtc(_utcNow.UtcDateTime, _zone);
        set => _utcNow = new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), _zone.BaseUtcOffset).ToUniversalTime();
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    /// <summary>Moves the clock on.</summary>
    public void Advance(TimeSpan by) => _utcNow += by;

    public void Dispose() => GameClock.Provider = _previous;
}
