using Hotel.Game.Core;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// The stored side of the daily reward, shared by its panel and its popup: "LastDailyReward" (the local time of
/// the last collection) and "RewardDay" (the streak day then collected). Both are written only by a collection,
/// so starting the game any number of times never moves the streak.
/// </summary>
public sealed class DailyRewardState
{
    public const string LastDailyRewardKey = "LastDailyReward";

    public const string RewardDayKey = "RewardDay";

    private readonly DailyRewardTable _table;

    public DailyRewardState(DailyRewardTable table)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
    }

    /// <summary>The time of the last collection, or null for never (or an unreadable entry).</summary>
    public DateTime? LastCollection { get; private set; }

    /// <summary>The streak day last collected (0 before the first collection).</summary>
    public int CollectedDay { get; private set; }

    /// <summary>The day to collect now (1 to 7), or 0 when today's reward is collected.</summary>
    public int Day { get; private set; }

    /// <summary>Whether a reward is waiting.</summary>
    public bool CanCollect => Day > 0;

    /// <summary>What the day to collect gives (day 1's when nothing is waiting).</summary>
    public DailyRewardDay Reward => _table.For(Day);

    public DailyRewardTable Table => _table;

    /// <summary>Reads the stored values and works out the day for the game clock's now.</summary>
    public void Refresh()
    {
        LastCollection = StoredDateTime.Read(LastDailyRewardKey);
        CollectedDay = Prefs.GetInt(RewardDayKey, 0);
        var now = GameClock.LocalNow;
        Day = DailyStreak.DayToCollect(LastCollection, CollectedDay, now);
        if (LastCollection != null) { Log.Info("Day Diff " + DailyStreak.CalendarDaysBetween(LastCollection.Value, now)); }
        Log.Info("Day " + Day);
    }

    /// <summary>
    /// Pays the waiting day times <paramref name="multiplier"/> through the ledger, stores the collection and
    /// flushes the store. Returns the day collected, or 0 when nothing was waiting (nothing is paid then).
    /// </summary>
    public int Collect(int multiplier)
    {
        if (!CanCollect) { return 0; }
        int day = Day;
        var reward = _table.For(day);
        int times = Math.Max(1, multiplier);
        RewardPayout.Pay(Currency.Money, (long)reward.Money * times, RewardSource.Daily);
        RewardPayout.Pay(Currency.Diamond, (long)reward.Diamonds * times, RewardSource.Daily);
        RewardPayout.Pay(Currency.Ticket, (long)reward.Tickets * times, RewardSource.Daily);
        var now = GameClock.LocalNow;
        StoredDateTime.Write(LastDailyRewardKey, now);
        Prefs.SetInt(RewardDayKey, day);
        Prefs.Save();
        LastCollection = now;
        CollectedDay = day;
        Day = 0;
        return day;
    }
}
