/*
 * Checks the ad manager around pausing and resuming the application. With ads off an empty library
 * stands in, nothing is shown and each rewarded request is refused; with ads on, coming back shows
 * an app-open ad once one may be shown.
 */
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class AdsOffTests
{
    [Fact]
    public void AdsOffThroughTenPauseAndResumeCyclesThrowsNothingAndShowsNothing()
    {
        using var w = new AdsWorld(adsEnabled: false);
        var answers = new List<bool>();
        w.Run(70);
        for (int i = 0; i < 10; i++)
        {
            w.World.Application.SendPause(true);
            w.Run(1);
            w.World.Application.SendPause(false);
            w.Run(1);
            w.Ads.ShowAd(Enums.AdType.appOpen, null, false);
            w.Ads.ShowAd(Enums.AdType.rewardedVideo, answers.Add, false);
        }

        Assert.IsType<EmptyAds>(w.Ads.AdLibrary);
        Assert.False(w.Ads.IsAppOpenReady());
        Assert.Empty(w.Presenter.Shown);
        // One refusal for each cycle. No frame runs after the last request, so its answer must
        // come from within ShowAd.
        Assert.Equal(Enumerable.Repeat(false, 10), answers);
    }

    [Fact]
    public void ReturningWithAnAppOpenAdReadyShowsItAndWithoutOneOnlyAsksForALoad()
    {
        using var w = new AdsWorld();
        w.Run(10);
        w.World.Application.SendPause(true);
        // Pause and resume follow each other without a frame, so whatever is shown must come from
        // the resume call itself.
        w.World.Application.SendPause(false);
        Assert.Empty(w.Presenter.Shown);

        w.RunTo(70);
        Assert.True(w.Ads.IsAppOpenReady());
        w.World.Application.SendPause(true);
        w.World.Application.SendPause(false);
        var ad = Assert.Single(w.Presenter.Shown);
        Assert.Equal(Hotel.Game.Platform.Mediation.MediationFormat.AppOpen, ad.Format);
    }
}
