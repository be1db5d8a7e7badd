namespace Hotel.Game.Offline;

/// <summary>
/// What a hotel pays for the time it ran on its own. Only staffed work counts: with a receptionist at the
/// desk, every bought room whose area has a hired cleaner keeps its stays going, and such a room earns its
/// ceiling, (entrance fee + stay fee) × 60 ÷ (stay + cleaning + 8 s) a minute, the same figure the economy
/// notes use. While nobody watches, guests come less often, so the hotel pays <see cref="Share"/> of those
/// ceilings for each minute away, for at most <see cref="Cap"/>, rounded down. Less than
/// <see cref="MinimumAway"/> away pays nothing (a restart is not a return), and a clock set back, so that the
/// last-seen time lies ahead, pays nothing either; a clock set forward by days pays the cap and no more.
/// </summary>
public static class OfflineRule
{
    /// <summary>The longest time away that is paid.</summary>
    public static readonly TimeSpan Cap = TimeSpan.FromHours(2);

    /// <summary>Shorter absences pay nothing.</summary>
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(2);

    /// <summary>The part of the staffed rooms' ceiling paid while away.</summary>
    public const double Share = 0.1;

    /// <summary>Seconds a stay cycle takes beyond the stay and the cleaning: check-in and the walks.</summary>
    public const float CycleOverheadSeconds = 8f;

    /// <summary>
    /// The time away that is paid for: from <paramref name="lastSeenUtc"/> to <paramref name="nowUtc"/>, held to
    /// zero..<see cref="Cap"/>; zero when the last-seen time is unknown or shorter than <see cref="MinimumAway"/>.
    /// </summary>
    public static TimeSpan PaidTime(DateTime? lastSeenUtc, DateTime nowUtc)
    {
        if (lastSeenUtc == null) { return TimeSpan.Zero; }
        var away = nowUtc.ToUniversalTime() - lastSeenUtc.Value.ToUniversalTime();
        if (away < MinimumAway) { return TimeSpan.Zero; }
        return away > Cap ? Cap : away;
    }

    /// <summary>What <paramref name="paidTime"/> away earns at <paramref name="ceilingPerMinute"/> (never negative).</summary>
    public static long Amount(double ceilingPerMinute, TimeSpan paidTime)
    {
        if (ceilingPerMinute <= 0 || double.IsNaN(ceilingPerMinute) || paidTime <= TimeSpan.Zero) { return 0; }
        var minutes = Math.Min(paidTime.TotalMinutes, Cap.TotalMinutes);
        return (long)Math.Floor(ceilingPerMinute * Share * minutes);
    }

    /// <summary>
    /// One room's earnings ceiling a minute: (<paramref name="entranceFee"/> + <paramref name="stayFee"/>) × 60 ÷
    /// (<paramref name="staySeconds"/> + <paramref name="cleaningSeconds"/> + 8).
    /// </summary>
    public static double RoomCeilingPerMinute(int entranceFee, int stayFee, float staySeconds, float cleaningSeconds)
    {
        double cycle = Math.Max(0f, staySeconds) + Math.Max(0f, cleaningSeconds) + CycleOverheadSeconds;
        double fees = Math.Max(0, entranceFee) + (double)Math.Max(0, stayFee);
        return fees * 60.0 / cycle;
    }
}
