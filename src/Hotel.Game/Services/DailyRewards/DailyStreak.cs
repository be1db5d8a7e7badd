namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// The streak rule of the daily reward, counted in local calendar days since the last collection: the
/// same day (or a clock set back) has nothing to collect; the next day continues the streak (day 7 is
/// followed by day 1); a missed day, or no collection ever, starts again at day 1.
/// </summary>
public static class DailyStreak
{
    public const int Days = 7;

    /// <summary>
    /// The day to collect now (1 to 7), or 0 when there is nothing to collect. <paramref name="collectedDay"/>
    /// is the streak day of the last collection; a stored value outside 1 to 7 counts as a finished week.
    /// </summary>
    public static int DayToCollect(DateTime? lastCollection, int collectedDay, DateTime now)
    {
        if (lastCollection == null) { return 1; }
        int days = CalendarDaysBetween(lastCollection.Value, now);
        if (days <= 0) { return 0; }
        if (days >= 2) { return 1; }
        return collectedDay is >= 1 and < Days ? collectedDay + 1 : 1;
    }

    /// <summary>Whole local calendar days from <paramref name="from"/> to <paramref name="to"/> (negative when going back).</summary>
    public static int CalendarDaysBetween(DateTime from, DateTime to) => (int)(to.Date - from.Date).TotalDays;
}
