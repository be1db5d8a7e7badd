/*
 * Checks the component that shows interstitials by itself during play, after a countdown. Make
 * builds the ad world and the component, and Play steps it in small frames, notes when each
 * countdown starts and closes each interstitial as soon as it appears. The pause before the next
 * countdown is measured from that close.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class IngameAdsTests
{
    /// <summary>
    /// The ad world comes first, since the component's GameObject needs a current world. The caller
    /// must dispose of the world it gets back.
    /// </summary>
    private static (AdsWorld World, IngameAds Auto, List<double> CountdownsAt) Make(bool remoteOn = true)
    {
        var w = new AdsWorld();
        var auto = new GameObject("Auto").AddComponent<IngameAds>();
        w.Ads.InGameAdsEnabled.Value = remoteOn;
        return (w, auto, new List<double>());
    }

    // Frames of 1/60 s: the test runs on the frame counter the component polls with.
    private static void Play(AdsWorld w, IngameAds auto, List<double> countdownsAt, double until, List<double>? closedAt = null)
    {
        int seen = auto.CountdownsStarted;
        while (w.Now < until)
        {
            w.World.Step(1f / 60f);
            // A countdown is noticed by its counter changing, so the time noted is that of the
            // frame in which it started.
            if (auto.CountdownsStarted != seen)
            {
                seen = auto.CountdownsStarted;
                countdownsAt.Add(w.Now);
            }
            var ad = w.Presenter.Last;
            if (ad != null && !ad.IsClosed && ad.Format == MediationFormat.Interstitial)
            {
                ad.Close();
                // Closing is handled a few frames later; without this wait the time read next
                // could be that of an earlier ad.
                w.StepUntil(() => w.Ads.LastAdShownTime >= w.Now - 1);
                closedAt?.Add(w.Ads.LastAdShownTime);
            }
        }
    }

    [Fact]
    public void FirstCountdownComesAfter165SecondsAndTheNextAfter105()
    {
        var (w, auto, at) = Make();
        using (w)
        {
            var closes = new List<double>();
            Play(w, auto, at, 420, closes);

            Assert.True(at.Count >= 2, string.Join(",", at));
            // 165 is the regular 105 plus the first-time extra of 60, which is 0 once an automatic
            // ad has been shown. The 1.1 s on top leaves room for polling.
            Assert.InRange(at[0], 165.0, 166.1);
            Assert.Equal(0, auto.FirstTimeOut);
            int shownAfterFirst = w.Presenter.Shown.FindIndex(p => p.Format == MediationFormat.Interstitial);
            Assert.True(shownAfterFirst >= 0);
            double closedAt = closes[0];
            // The ad may only come once the countdown has run its full length.
            Assert.True(closedAt >= at[0] + auto.AdCountDownStart);
            Assert.True(at[1] - closedAt > 105.0 && at[1] - closedAt < 106.1, $"second countdown {at[1]} after a close at {closedAt}");
        }
    }

    [Fact]
    public void WithTheRemoteSwitchOffNoCountdownEverStarts()
    {
        var (w, auto, at) = Make(remoteOn: false);
        using (w)
        {
            // 400 s is well past the 165 s at which a countdown would start with the switch on.
            Play(w, auto, at, 400);
            Assert.Empty(at);
        }
    }

    [Fact]
    public void ACountdownEndingWithNothingReadyMayStartAgainLater()
    {
        var (w, auto, at) = Make();
        using (w)
        {
            // Stops just after the latest moment the first countdown may start, so it is still
            // running.
            Play(w, auto, at, 166.5);
            Assert.Single(at);
            // The ad goes away during the countdown (shown by a purchase that did not pace, for instance).
            w.Sdk.Script(MediationFormat.Interstitial, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill, AdOutcome.NoFill);
            // Shown through the SDK and not the ad manager, this uses up the ready ad, and the
            // scripted failures keep a new one from loading before the countdown ends.
            w.Sdk.ShowAd(MediationFormat.Interstitial);
            w.Presenter.Last!.Close();
            // At 0.01 s a frame this allows ten seconds of game time for the countdown to end.
            w.StepUntil(() => !auto.AdCountDownStarted, maxFrames: 1000);
            Assert.False(auto.AdCountDownStarted, $"now {w.Now} shown {w.Presenter.Shown.Count} ready {w.Ads.IsInterstatialReady()}");
            // The extra first wait is dropped only when an automatic ad is really shown, so here
            // it is still 60.
            Assert.Equal(60, auto.FirstTimeOut);
            Assert.Single(w.Presenter.Shown);

            // Once an ad is ready again, a new countdown starts and shows it.
            Play(w, auto, at, 300);
            Assert.True(at.Count >= 2);
            // The first ad shown is the one used up above, so another closed one must come from a
            // later countdown.
            Assert.Contains(w.Presenter.Shown, p => p.IsClosed && p != w.Presenter.Shown[0]);
        }
    }
}
