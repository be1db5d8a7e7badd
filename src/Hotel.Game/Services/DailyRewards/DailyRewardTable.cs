using System.Globalization;
using Hotel.Engine.Content;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// The seven days of the daily reward as a designer sets them in content/resources/DailyRewards.json. Every
/// day gives some money; diamonds and tickets are optional extras.
/// </summary>
public sealed class DailyRewardTable
{
    public const string ResourceName = "DailyRewards";

    /// <summary>The days, day 1 first.</summary>
    public DailyRewardDay[] Days { get; set; } = Array.Empty<DailyRewardDay>();

    /// <summary>What day <paramref name="day"/> (1 to 7) gives.</summary>
    public DailyRewardDay For(int day) => Days[Math.Clamp(day, 1, Days.Length) - 1];

    /// <summary>Reads and checks the table from <paramref name="content"/>; mistakes name the file, the day and the field.</summary>
    public static DailyRewardTable Load(ContentLibrary content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var table = content.LoadResource<DailyRewardTable>(ResourceName);
        table.Check(content.DisplayPath("resources/" + ResourceName + ".json"));
        return table;
    }

    /// <summary>Throws a <see cref="ContentException"/> for the first mistake.</summary>
    public void Check(string file)
    {
        if (Days.Length != DailyStreak.Days)
        {
            throw new ContentException(file, $"Days: expected {DailyStreak.Days} days, found {Days.Length}");
        }
        for (int i = 0; i < Days.Length; i++)
        {
            var day = Days[i];
            string place = "Days[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (day == null) { throw new ContentException(file, place + ": expected a day, found null"); }
            if (day.Money <= 0) { throw new ContentException(file, $"{place}.Money: every day gives some money, found {day.Money}"); }
            if (day.Diamonds < 0) { throw new ContentException(file, $"{place}.Diamonds: must not be negative, found {day.Diamonds}"); }
            if (day.Tickets < 0) { throw new ContentException(file, $"{place}.Tickets: must not be negative, found {day.Tickets}"); }
        }
    }
}
