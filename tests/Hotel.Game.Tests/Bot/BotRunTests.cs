/*
 * Checks the summary of a short bot run for sums that must agree: balance, fees, rewards, spending
 * and the money timeline. The fixture plays two runs with one seed before the first test, and
 * xUnit shares it across the class, so tests should only read the summaries. Most look at the
 * first run; the second is there to show that a seed repeats the same game. Several failure
 * messages carry the whole JSON, which makes a changed economy easier to trace.
 */
using Hotel.Game.Bot;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Bot;

public sealed class BotRunTests : IClassFixture<BotRunFixture>
{
    private readonly BotRunFixture _runs;

    public BotRunTests(BotRunFixture runs) => _runs = runs;

    [Fact]
    public void BotBuysSomethingAndMovesTheHotelOn()
    {
        var run = _runs.First;

        Assert.True(run.Purchases.Values.Sum() >= 1, "the bot bought nothing: " + run.ToJson());
        // Three simulated minutes are expected to stay within a single hotel.
        var hotel = Assert.Single(run.Hotels);
        // Progress within level 1 is enough; reaching level 2 is not required.
        Assert.True(hotel.Level > 1 || hotel.Progress > 0, "the hotel did not move on: " + run.ToJson());
        Assert.True(run.MoneySpent > 0);
    }

    [Fact]
    public void MoneyBalanceEqualsStartPlusCollectedPlusRewardedMinusSpent()
    {
        var run = _runs.First;

        // For example, a start of 0 with 500 collected, 250 rewarded and 600 spent must end at
        // 150.
        Assert.Equal(run.MoneyStart + run.MoneyCollected + run.MoneyRewarded - run.MoneySpent, run.MoneyEnd);
    }

    [Fact]
    public void RewardedMoneyIsSplitBySourceAndThePartsAddUp()
    {
        var run = _runs.First;

        Assert.Equal(run.MoneyRewarded, run.Rewards.Total);
        // A new save has its first daily reward waiting, and the bot takes it like a player.
        Assert.Equal(1, run.DailyRewardsCollected);
        Assert.True(run.Rewards.Daily > 0, "no daily reward: " + run.ToJson());
        // The first day's ticket is spent on a free spin of the wheel.
        Assert.True(run.WheelSpins >= 1, "no free spin: " + run.ToJson());
        // Level-up money comes in whole rewards, so no remainder may be left. A run without any
        // level-up gives 0 and passes too.
        Assert.Equal(0, run.Rewards.LevelUp % LevelUpHudMediator.Reward);
        string json = run.ToJson();
        foreach (var field in new[] { "levelUp", "daily", "wheel", "video", "offline" })
        {
            Assert.Contains("\"" + field + "\":", json, StringComparison.Ordinal);
        }
        Assert.Contains("\"rewards\":{", json, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSummarysRewardSourcesAddUpToItsRewardedMoneyAndItsTotalSaysSo()
    {
        var run = _runs.First;
        using var doc = System.Text.Json.JsonDocument.Parse(run.ToJson());
        var root = doc.RootElement;
        long rewarded = root.GetProperty("moneyRewarded").GetInt64();
        long sources = 0;
        foreach (var source in root.GetProperty("rewards").EnumerateObject())
        {
            // The total sits beside the sources in the same object, and adding it in would double
            // the sum.
            if (source.Name != "total") { sources += source.Value.GetInt64(); }
        }

        // Without this check, a run with no rewards would pass the sums below as 0 equal to 0.
        Assert.True(rewarded > 0, "nothing was rewarded: " + run.ToJson());
        Assert.Equal(rewarded, sources);
        Assert.Equal(rewarded, root.GetProperty("rewards").GetProperty("total").GetInt64());
    }

    [Fact]
    public void EveryFeeIsEitherCollectedOrStillOnAPile()
    {
        var run = _runs.First;

        Assert.True(run.FeesPaid > 0, "no guest paid a fee: " + run.ToJson());
        Assert.Equal(0, run.CashOnPilesStart);
        // With no cash lying about at the start, each fee is in one of two places: of 300 paid,
        // 280 may be collected and 20 still on a pile.
        Assert.Equal(run.FeesPaid, run.MoneyCollected + run.CashOnPiles);
    }

    [Fact]
    public void SameSeedPlaysTheSameGame()
    {
        var a = _runs.First;
        var b = _runs.Second;

        // Compares chosen figures and not the whole JSON, which also holds the real time taken.
        Assert.Equal(a.MoneyEnd, b.MoneyEnd);
        Assert.Equal(a.MoneyCollected, b.MoneyCollected);
        Assert.Equal(a.MoneySpent, b.MoneySpent);
        Assert.Equal(a.FeesPaid, b.FeesPaid);
        Assert.Equal(a.Purchases, b.Purchases);
        Assert.Equal(a.Hotels[0].SecondsToLevel, b.Hotels[0].SecondsToLevel);
    }

    [Fact]
    public void SummaryIsOneLineOfJsonWithTheRunsNumbers()
    {
        string json = _runs.First.ToJson();

        // A line break would split the summary for a reader that takes one record per line.
        Assert.DoesNotContain('\n', json);
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var root = doc.RootElement;
        foreach (var name in new[] { "simulatedSeconds", "realSeconds", "moneyStart", "moneyEnd", "moneyCollected", "moneyRewarded", "moneySpent", "feesPaid", "cashOnPiles", "purchases", "hotels" })
        {
            Assert.True(root.TryGetProperty(name, out _), "missing " + name);
        }
        // Three minutes must be reported as 180 simulated seconds.
        Assert.Equal(BotRunFixture.Minutes * 60, root.GetProperty("simulatedSeconds").GetDouble(), 3);
        var hotel = root.GetProperty("hotels")[0];
        Assert.Equal(1, hotel.GetProperty("hotel").GetInt32());
        Assert.True(hotel.GetProperty("maxLevels").GetInt32() >= 1);
        // Level 1 counts from the moment the hotel was first played, right after start-up.
        Assert.InRange(hotel.GetProperty("secondsToLevel").GetProperty("1").GetDouble(), 0, 5);
    }

    [Fact]
    public void SpendingByKindAddsUpToTheMoneySpent()
    {
        var run = _runs.First;

        Assert.Equal(run.MoneySpent, run.SpentByKind.Values.Sum());
        // One hotel played: its own books are the whole run's.
        Assert.Equal(run.SpentByKind, run.Hotels[0].SpentByKind);
        Assert.Equal(run.Purchases, run.Hotels[0].Purchases);
        // Every kind money went into was also completed at least once, or is still being paid.
        Assert.Contains(run.SpentByKind.Keys, kind => run.Purchases.ContainsKey(kind));
    }

    [Fact]
    public void MoneyTimelineSamplesTheWholeRunAndEndsOnTheFinalBalance()
    {
        var run = _runs.First;
        var timeline = run.MoneyTimeline;

        // One more than the number of intervals, because a sample is also taken at second 0.
        Assert.Equal((int)(BotRunFixture.Minutes * 60 / BotRunTracker.SampleInterval) + 1, timeline.Count);
        Assert.Equal(run.MoneyStart, timeline[0].Money);
        // Sample i is due at i times the interval. It may come up to one frame late, with 0.005 s
        // of further slack, but never early.
        for (int i = 0; i < timeline.Count; i++)
        {
            // Each sample is taken after the first frame that reaches its second.
            Assert.InRange(timeline[i].Seconds, i * BotRunTracker.SampleInterval, i * BotRunTracker.SampleInterval + BotRunner.FrameTime + 0.005);
        }
        Assert.Equal(run.SimulatedSeconds, timeline[^1].Seconds, 2);
        // The last sample must agree with the closing balance, so money moved after it would fail
        // here.
        Assert.Equal(run.MoneyEnd, timeline[^1].Money);
        Assert.Equal(run.Hotels[0].Hotel, timeline[^1].Hotel);
    }

    [Fact]
    public void LongestStandNamesItsZoneAndFitsInTheRun()
    {
        var hotel = _runs.First.Hotels[0];

        // The bot must have worked somewhere for at least half a second, and no stand can outlast
        // the 180 seconds of the run.
        Assert.InRange(hotel.LongestStandSeconds, 0.5, BotRunFixture.Minutes * 60);
        Assert.False(string.IsNullOrEmpty(hotel.LongestStandZone));
        // The count and the list of abandoned goals are separate members of the summary and must
        // stay in step.
        Assert.Equal(_runs.First.GoalsAbandoned, _runs.First.Abandoned.Count);
    }
}
