using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform;

/// <summary>
/// The wall clock every calendar rule reads (daily reward, fortune wheel, countdown). It is the system clock
/// unless something else is set: tests put a hand-set clock here, so a day can pass in one line.
/// </summary>
public static class GameClock
{
    private static readonly Ambient<TimeProvider> _provider = new(static () => TimeProvider.System);

    public static TimeProvider Provider
    {
        get => _provider.Value;
        set => _provider.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The local date and time now, in the clock's time zone.</summary>
    public static DateTime LocalNow => _provider.Value.GetLocalNow().DateTime;

    /// <summary>A date-time read from storage as the clock's local time (UTC and offset forms are converted).</summary>
    public static DateTime ToLocal(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => TimeZoneInfo.ConvertTimeFromUtc(value, _provider.Value.LocalTimeZone),
        DateTimeKind.Local => TimeZoneInfo.ConvertTimeFromUtc(value.ToUniversalTime(), _provider.Value.LocalTimeZone),
        _ => value,
    };
}
