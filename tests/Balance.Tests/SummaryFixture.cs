/*
 * Builds a SeedRun by hand, so tests can use bot results without playing the game. The seed also
 * goes into the stand zone's name, which lets a test tell which run a value came from.
 */
using Hotel.Game.Bot;

namespace Balance.Tests;

/// <summary>Small made-up bot summaries: one hotel whose levels were reached at the given seconds.</summary>
internal static class SummaryFixture
{
    public static SeedRun Run(int seed, double? level2, double? level3, double stand = 0, long moneyEnd = 0, int rooms = 0)
    {
        var record = new BotHotelRecord { Hotel = 1, Level = 1, MaxLevels = 3, LongestStandSeconds = stand, LongestStandZone = $"Buy Room{seed}" };
        record.SecondsToLevel["1"] = 0;
        // A null time leaves the key out, so the level counts as not reached instead of reached at
        // second 0.
        if (level2 is double two) { record.SecondsToLevel["2"] = two; }
        if (level3 is double three) { record.SecondsToLevel["3"] = three; }
        // With no rooms there is no purchase entry at all, though SpentByKind below still gets a
        // Room entry of 0.
        if (rooms > 0) { record.Purchases["Room"] = rooms; }
        var summary = new BotSummary { Seed = seed, MoneyEnd = moneyEnd, MoneyCollected = moneyEnd * 2 };
        summary.Hotels.Add(record);
        summary.SpentByKind["Room"] = rooms * 100L;
        for (int i = 0; i < 3; i++) { summary.MoneyTimeline.Add(new BotMoneySample { Seconds = i * BotRunTracker.SampleInterval, Hotel = 1, Money = moneyEnd * i }); }
        return new SeedRun { Seed = seed, Summary = summary };
    }
}
