using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class AdLoadRetryTests
{
    /// <summary>
    /// The wait is 2 to the power of the attempt, capped at 64: attempt 5 gives 32, 6 gives 64.
    /// Attempt 40 would overflow an int if doubled without the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void BackoffDoublesUpToSixtyFourSeconds(int attempt, int seconds) => Assert.Equal(seconds, AdManager.BackoffSeconds(attempt));

    [Fact]
    public void SixFailedRewardedLoadsRetryAfterTwoToSixtyFourSecondsAndASuccessResets()
    {
        using var w = new AdsWorld(latency: 0.25f);
        w.Sdk.Script(MediationFormat.Rewarded, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.Fill);
        // Started at 0.25 s; the first load is asked for 3 s later and answers 0.25 s after that.
        var failedAt = new List<double>();
        // A failure is seen as a rise of the attempt counter. The success sets it back to 0, which
        // is no rise and so adds nothing.
        int seen = 0;
        while (w.Now < 400 && !w.Ads.CurrentRewardedState.Value)
        {
            w.World.Step(AdsWorld.Step);
            if (w.Ads.RetryAttemptRewarded > seen) { failedAt.Add(w.Now); }
            seen = w.Ads.RetryAttemptRewarded;
        }

        Assert.Equal(7, failedAt.Count);
        var gaps = new List<double>();
        // Each gap holds the wait and the 0.25 s the load takes. Failures at 3.5 and 5.75 are 2.25
        // apart, so the wait was 2. Quarter-second steps are exact in binary, which allows the
        // comparison without a tolerance.
        for (int i = 1; i < failedAt.Count; i++) { gaps.Add(failedAt[i] - failedAt[i - 1] - 0.25); }
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64 }, gaps);
        Assert.True(w.Ads.CurrentRewardedState.Value);
        Assert.Equal(0, w.Ads.RetryAttemptRewarded);
    }

    [Fact]
    public void ManyReadinessPollsAskForOneLoadWhileOneIsOnItsWayOrARetryWaits()
    {
        using var w = new AdsWorld(latency: 2f);
        w.Sdk.Script(MediationFormat.Interstitial, AdOutcome.NoFill, AdOutcome.Fill);
        w.RunTo(3);
        // Read with a default, as no interstitial load may have been counted by 3 s.
        int before = w.Sdk.LoadRequests.GetValueOrDefault(MediationFormat.Interstitial);

        // One poll a second for twenty seconds: a load goes out, fails after 2 s, the retry waits 2 s, the second load fills.
        for (int i = 0; i < 20; i++)
        {
            w.Ads.IsInterstatialReady();
            w.Run(1);
        }

        // Twenty polls, two loads: the failed one and its retry.
        Assert.Equal(2, w.Sdk.LoadRequests[MediationFormat.Interstitial] - before);
        Assert.True(w.Ads.IsInterstatialReady());
    }

    [Fact]
    public void AFailedStartTriesANewAdapterEveryThreeSecondsAndSaysSoOnce()
    {
        var log = new Hotel.Engine.Logging.MemoryLogSink();
        Hotel.Engine.Logging.PlatformLog.AddSink(log);
        try
        {
            using var w = new AdsWorld(latency: 0.5f);
            w.Sdk.FailStarts(3);
            var first = w.Ads.AdLibrary;
            w.RunTo(20);

            Assert.True(w.Ads.AdLibraryReady);
            // A different object proves that the failed adapter was replaced and not started
            // again.
            Assert.NotSame(first, w.Ads.AdLibrary);
            Assert.Single(log.Lines, l => l.Message.Contains("The ad service did not start", StringComparison.Ordinal));
        }
        finally
        {
            // The log's sinks are shared by the whole process, so this one is removed even when an
            // assertion throws.
            Hotel.Engine.Logging.PlatformLog.RemoveSink(log);
        }
    }
}
