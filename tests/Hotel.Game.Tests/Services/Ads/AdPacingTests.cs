/*
 * Checks the 60 s pause between interstitials, counted from the start, from the close of the last
 * one or from a granted reward. The tests run the world to just before and just after a limit, ask
 * for an ad and count what the presenter has shown.
 */
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class AdPacingTests
{
    /// <summary>
    /// The limit is strict: at exactly 60.0 nothing shows, one quarter-second step later it does.
    /// </summary>
    public static TheoryData<double, bool> FromStart => new()
    {
        { 30.0, false },
        { 59.75, false },
        { 60.0, false },
        { 60.25, true },
    };

    [Theory]
    [MemberData(nameof(FromStart))]
    public void PurchaseInterstitialWaitsMoreThanAFullIntervalFromStart(double at, bool shown)
    {
        using var w = new AdsWorld();
        w.RunTo(at);

        w.Ads.ShowAd(Enums.AdType.interstatial, null, false);

        Assert.Equal(shown, w.Presenter.Shown.Count == 1);
        // The request is counted whether or not pacing lets the ad through.
        Assert.Equal(1, w.Ads.RequestCount(Enums.AdType.interstatial));
    }

    [Fact]
    public void JustPastTheIntervalTheTestPassesAndAtItItFails()
    {
        using var w = new AdsWorld();
        w.RunTo(60.0);
        Assert.False(w.Ads.IsEnoughTimeElapsed());
        w.World.Step(0.01f);
        Assert.True(w.Ads.IsEnoughTimeElapsed());
    }

    [Fact]
    public void AfterACloseTheNextInterstitialWaitsAFullIntervalAgain()
    {
        using var w = new AdsWorld();
        w.RunTo(61);
        w.Ads.ShowAd(Enums.AdType.interstatial, null, false);
        var ad = Assert.Single(w.Presenter.Shown);
        // A second request while the first is on screen passes the pacing: the time is set at the close.
        Assert.True(w.Ads.IsEnoughTimeElapsed());
        ad.Close();
        // The close is handled in later frames, so the test steps until the time changes; a value
        // over 60 can only come from this close.
        Assert.True(w.StepUntil(() => w.Ads.LastAdShownTime > 60));
        double closedAt = w.Ads.LastAdShownTime;

        // RunTo may overshoot by just under one step of 0.25 s, so 59.5 still stays below the 60 s
        // limit.
        w.RunTo(closedAt + 59.5);
        w.Ads.ShowAd(Enums.AdType.interstatial, null, false);
        Assert.Single(w.Presenter.Shown);

        w.RunTo(closedAt + 60.5);
        w.Ads.ShowAd(Enums.AdType.interstatial, null, false);
        Assert.Equal(2, w.Presenter.Shown.Count);
    }

    [Fact]
    public void AGrantedRewardSetsTheLastAdTimeSoAnInterstitialWaits()
    {
        using var w = new AdsWorld();
        w.RunTo(100);
        // Null means no answer yet, which keeps a missing answer apart from a refusal.
        bool? result = null;
        Assert.True(w.Ads.IsRewardedReady());
        w.Ads.ShowAd(Enums.AdType.rewardedVideo, r => result = r, false);
        var video = Assert.Single(w.Presenter.Shown);
        video.WatchedToEnd();
        video.Close();
        Assert.True(w.StepUntil(() => result != null));
        Assert.True(result);
        double grantedAt = w.Ads.LastAdShownTime;
        Assert.True(grantedAt >= 100);

        w.RunTo(grantedAt + 30);
        w.Ads.ShowAd(Enums.AdType.interstatial, null, false);
        // Only 30 of the 60 s have passed since the reward. The video itself is in the list, so
        // the check looks at the format.
        Assert.DoesNotContain(w.Presenter.Shown, p => p.Format == MediationFormat.Interstitial);
    }
}
