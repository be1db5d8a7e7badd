/*
 * Checks how BalanceAggregator folds the runs of several bot seeds into one report, and how
 * BotProcess reads the bot's output lines. The report tests build runs with SummaryFixture.Run,
 * pass them to Aggregate with the number of seeds expected, and compare medians, spreads and seed
 * lists. The last two tests take single lines, where one that does not fit gives null or -1
 * instead of an exception.
 */
using Hotel.Game.Bot;

namespace Balance.Tests;

public sealed class BalanceAggregatorTests
{
    // Level-3 seconds per seed (NaN: not reached) → median, min, max and how many reached it.
    [Theory]
    [InlineData(new[] { 300.0, 100.0, 200.0 }, 200.0, 100.0, 300.0, 3)]
    [InlineData(new[] { 400.0, 100.0, 200.0, 300.0 }, 250.0, 100.0, 400.0, 4)]
    [InlineData(new[] { 500.0, double.NaN, 100.0 }, 300.0, 100.0, 500.0, 2)]
    [InlineData(new[] { 60.0 }, 60.0, 60.0, 60.0, 1)]
    public void LevelTimesAreSpreadOverTheRunsThatReachedThem(double[] seconds, double median, double min, double max, int reached)
    {
        var runs = new List<SeedRun>();
        for (int i = 0; i < seconds.Length; i++)
        {
            // Attribute arguments cannot be nullable doubles, so the rows write NaN and it becomes
            // null here, the mark of a run that did not reach the level.
            runs.Add(SummaryFixture.Run(i + 1, 50, double.IsNaN(seconds[i]) ? null : seconds[i]));
        }

        var report = BalanceAggregator.Aggregate(runs, runs.Count, 10, null);

        var hotel = Assert.Single(report.Hotels);
        Assert.Equal(seconds.Length, hotel.Runs);
        // An even count takes the mean of the middle two: 100, 200, 300, 400 gives (200 + 300) / 2
        // = 250. In the row with NaN only 100 and 500 remain, which gives 300.
        var level3 = hotel.Levels.Find(l => l.Level == 3)!.Seconds;
        Assert.Equal((median, min, max, reached), (level3.Median, level3.Min, level3.Max, level3.Count));
        Assert.Equal(new[] { 1, 2, 3 }, hotel.Levels.ConvertAll(l => l.Level));
    }

    [Fact]
    public void StandsPurchasesMoneyAndTheMedianLineAreTakenOverAllRuns()
    {
        // The values are not in sorted order, so picking the middle run would fail: stands of 12,
        // 40 and 20 have the median 20, not 40.
        var runs = new List<SeedRun>
        {
            SummaryFixture.Run(1, 50, 100, stand: 12, moneyEnd: 10, rooms: 2),
            SummaryFixture.Run(2, 50, 100, stand: 40, moneyEnd: 30, rooms: 0),
            SummaryFixture.Run(3, 50, 100, stand: 20, moneyEnd: 20, rooms: 5),
        };

        var report = BalanceAggregator.Aggregate(runs, 3, 10, null);

        var hotel = report.Hotels[0];
        Assert.Equal((20.0, 12.0, 40.0), (hotel.LongestStand!.Median, hotel.LongestStand.Min, hotel.LongestStand.Max));
        Assert.Equal("Buy Room2", hotel.LongestStandZone);
        // A run that bought no room counts as 0, not as missing.
        Assert.Equal((2.0, 0.0, 5.0, 3), (hotel.Purchases["Room"].Median, hotel.Purchases["Room"].Min, hotel.Purchases["Room"].Max, hotel.Purchases["Room"].Count));
        Assert.Equal(20.0, report.MoneyEnd!.Median);
        Assert.Equal(40.0, report.MoneyIn[BalanceAggregator.Collected]);
        Assert.Equal(200.0, report.MoneyOut["Room"]);
        Assert.Equal(new[] { 0.0, 20.0, 40.0 }, hotel.MedianMoney.ConvertAll(p => p.Money));
    }

    [Fact]
    public void MissingAndFailedSeedsAreNamedAndTheFinishedOnesStillCount()
    {
        // Seed 2 ran and failed; seed 4 has no entry at all, though 4 seeds are expected. Both
        // count as missing, but only seed 2 is a failure. The finished seeds come back sorted
        // although 3 is added before 1.
        var runs = new List<SeedRun>
        {
            SummaryFixture.Run(3, 50, 120),
            new() { Seed = 2, Error = "error: content/scenes/Hotel1.json: objects[0]: expected an object" },
            SummaryFixture.Run(1, 70, 100),
        };

        var report = BalanceAggregator.Aggregate(runs, 4, 10, "edited");

        Assert.Equal(new[] { 1, 3 }, report.Finished);
        Assert.Equal(new[] { 2, 4 }, report.Missing);
        var failure = Assert.Single(report.Failures);
        Assert.Equal(2, failure.Seed);
        // The failed run adds no value: (120 + 100) / 2 = 110.
        Assert.Equal(110.0, report.Hotels[0].Levels.Find(l => l.Level == 3)!.Seconds.Median);
    }

    [Fact]
    public void RewardSourcesThatPaidBecomeMoneyInKinds()
    {
        var summary = new BotSummary { MoneyCollected = 700, Rewards = new BotRewards { LevelUp = 500, Daily = 30 } };

        var kinds = BalanceAggregator.MoneyIn(summary);

        Assert.Equal(700, kinds[BalanceAggregator.Collected]);
        Assert.Equal(500, kinds[BalanceAggregator.RewardPrefix + "levelUp"]);
        Assert.Equal(30, kinds[BalanceAggregator.RewardPrefix + "daily"]);
        // Reward sources left unset get no entry, so only the collected money and the two rewards
        // remain.
        Assert.Equal(3, kinds.Count);
    }

    [Fact]
    public void SummaryLineReadsBackWithItsHotelsTimelineAndErrands()
    {
        var run = SummaryFixture.Run(4, 50, 90, stand: 7.5, moneyEnd: 33, rooms: 2).Summary!;
        run.Abandoned.Add(new BotAbandonedGoal { Seconds = 12, Hotel = 1, Goal = "Buy Hotel1WC2", Cause = BotAbandonedGoal.TimedOut });

        var back = BotProcess.ReadSummary(run.ToJson())!;

        Assert.Equal(run.ToJson(), back.ToJson());
        Assert.Null(BotProcess.ReadSummary("[bot] 3.0 min hotel 1"));
        Assert.Null(BotProcess.ReadSummary("{ not json"));
    }

    /// <summary>
    /// The prefix and a number are not enough: the "done" line has both, yet gives -1 because it
    /// reports no minutes played.
    /// </summary>
    [Theory]
    [InlineData("[bot] 12.0 min hotel 1 level 3/5 progress 17", 12.0)]
    [InlineData("[bot] 0.5 min money 8", 0.5)]
    [InlineData("[bot] done: 600 s simulated in 1.8 s", -1.0)]
    [InlineData("error: content: the content folder does not exist", -1.0)]
    public void ProgressLinesGiveTheMinutesPlayed(string line, double minutes)
    {
        Assert.Equal(minutes, BotProcess.ProgressMinutes(line));
    }
}
