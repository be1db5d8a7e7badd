using System.Globalization;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>The time left until the next local midnight, in whole seconds, as "hh:mm:ss".</summary>
public static class NextDayCountdown
{
    /// <summary>Whole seconds from <paramref name="now"/> (its fraction of a second dropped) to the next midnight: 1 to 86400.</summary>
    public static int SecondsLeft(DateTime now)
    {
        var whole = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind);
        return (int)(whole.Date.AddDays(1) - whole).TotalSeconds;
    }

    /// <summary>"02:45:00" for 21:15:00; midnight itself shows "24:00:00".</summary>
    public static string Format(int secondsLeft)
    {
        int h = secondsLeft / 3600, m = secondsLeft / 60 % 60, s = secondsLeft % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    public static string TextFor(DateTime now) => Format(SecondsLeft(now));
}
