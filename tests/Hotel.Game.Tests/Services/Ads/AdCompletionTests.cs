/*
 * Checks that an ad request gets one answer, true or false, on the main thread, however the ad
 * ends, and that the rewarded ready flag follows showing and loading. Each scenario scripts the
 * load outcomes, runs the world to a chosen time, asks for an ad and then plays the viewer's part
 * on the presented ad.
 */
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class AdCompletionTests
{
    public static TheoryData<string, bool> Cases => new()
    {
        { "reward then hide", true },
        { "early close", false },
        { "display failure", false },
        { "not ready", false },
        { "not started", false },
        { "text path and event", true },
        { "interstitial closed", true },
        { "interstitial display failure", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryRequestHearsExactlyOneAnswerOnTheMainThread(string scenario, bool expected)
    {
        using var w = new AdsWorld();
        int mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(bool Result, int Thread)>();
        // The thread is noted inside the callback, since afterwards nothing would tell where the
        // answer came from.
        void Answer(bool r) => answers.Add((r, Environment.CurrentManagedThreadId));
        // No frame has run yet, so the ad service has not started; the request must still be
        // answered, with false.
        if (scenario == "not started")
        {
            w.Ads.ShowAd(Enums.AdType.rewardedVideo, Answer, false);
            Assert.Null(w.Ads.LastClickedObjectName);
        }
        else
        {
            // Outcomes are scripted before the world runs, because the loads happen during RunTo.
            w.Sdk.Script(MediationFormat.Rewarded, scenario == "display failure" ? AdOutcome.DisplayFailure : AdOutcome.Fill);
            w.Sdk.Script(MediationFormat.Interstitial, scenario == "interstitial display failure" ? AdOutcome.DisplayFailure : AdOutcome.Fill);
            // At 2 s the first load has not been asked for yet, so nothing is ready; at 70 s loads
            // are done and the opening interval is over.
            w.RunTo(scenario == "not ready" ? 2 : 70);
            bool interstitial = scenario.StartsWith("interstitial", StringComparison.Ordinal);
            w.Ads.ShowAd(interstitial ? Enums.AdType.interstatial : Enums.AdType.rewardedVideo, Answer, false);
            var ad = w.Presenter.Last;
            switch (scenario)
            {
                case "reward then hide":
                case "interstitial closed":
                    ad!.WatchedToEnd();
                    ad.Close();
                    break;
                case "early close":
                    ad!.Close();
                    break;
                // The reward and the close both arrive twice, once from the ad and once as text
                // events, and must still make one answer.
                case "text path and event":
                    ad!.WatchedToEnd();
                    ApplovinAdsEventListener.OnAppLovinEventReceived("REWARDAPPROVEDINFO", w.Ads);
                    ad.Close();
                    ApplovinAdsEventListener.OnAppLovinEventReceived("HIDDENREWARDED", w.Ads);
                    break;
            }
        }

        // Waits for the first answer, then runs two seconds more so that a second one would be
        // caught by Assert.Single.
        w.StepUntil(() => answers.Count > 0);
        w.Run(2);

        var answer = Assert.Single(answers);
        Assert.Equal(expected, answer.Result);
        Assert.Equal(mainThread, answer.Thread);
    }

    [Fact]
    public void ShowingAVideoClearsTheReadyFlagAndTheNextLoadSetsItAgain()
    {
        using var w = new AdsWorld();
        var heard = new List<bool>();
        w.Ads.CurrentRewardedState.Subscribe(heard.Add);
        w.RunTo(10);
        Assert.True(w.Ads.CurrentRewardedState.Value);

        w.Ads.ShowAd(Enums.AdType.rewardedVideo, null, false);
        // The flag must drop within the ShowAd call itself; no frame runs in between.
        Assert.False(w.Ads.CurrentRewardedState.Value);
        var video = Assert.Single(w.Presenter.Shown);
        video.WatchedToEnd();
        video.Close();

        Assert.True(w.StepUntil(() => w.Ads.CurrentRewardedState.Value));
        // The first false is the current value, handed over on subscribing; then come the first
        // load, the showing and the next load.
        Assert.Equal(new[] { false, true, false, true }, heard);
    }
}
