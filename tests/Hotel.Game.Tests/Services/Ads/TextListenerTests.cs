/*
 * Checks how text events from the ad SDK turn into answers for an open ad request. The theory
 * opens a request through ShowAd, feeds one text straight to ApplovinAdsEventListener and records
 * what the request's callback hears. The last test goes the other way: it plays a rewarded ad to
 * its end and collects the texts the SDK object raises itself.
 */
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class TextListenerTests
{
    /// <summary>
    /// Markers are found anywhere in the text, as the padded rows show. Where a text holds two
    /// markers, the hidden one loses: LOADREWARDEDFAILED_HIDDENREWARDED gives no answer, although
    /// HIDDENREWARDED alone answers false.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        // event text, request open (rewarded / interstitial), the request's answer ("none" when nothing answers)
        { "DISPLAYEDINTER_HIDDENINTER", "interstitial", "none" },
        { "ad HIDDENINTER done", "interstitial", "true" },
        { "LOADEDINTER", "interstitial", "none" },
        { "LOADINTERFAILED", "interstitial", "none" },
        { "xREWARDAPPROVEDINFOx", "rewarded", "true" },
        { "LOADEDREWARDED", "rewarded", "none" },
        { "LOADREWARDEDFAILED_HIDDENREWARDED", "rewarded", "none" },
        { "HIDDENREWARDED", "rewarded", "false" },
        { "SOMETHINGELSE", "rewarded", "none" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void FirstMatchingTestDecidesTheReaction(string text, string open, string answer)
    {
        using var w = new AdsWorld();
        w.RunTo(70);
        string heard = "none";
        w.Ads.ShowAd(open == "rewarded" ? Enums.AdType.rewardedVideo : Enums.AdType.interstatial, r => heard = r ? "true" : "false", false);
        Assert.NotNull(w.Presenter.Last);

        ApplovinAdsEventListener.OnAppLovinEventReceived(text, w.Ads);
        // For the "none" rows the condition stays false, so all 50 frames pass and a late answer
        // would still be caught.
        w.StepUntil(() => heard != "none", maxFrames: 50);

        Assert.Equal(answer, heard);
    }

    [Fact]
    public void TheStandInAlsoSpeaksTheTextFormOfItsEvents()
    {
        using var w = new AdsWorld();
        var texts = new List<string>();
        // The list is locked wherever it is touched, so the test does not rely on the thread that
        // raises the event.
        w.Sdk.TextEventReceived += t => { lock (texts) { texts.Add(t); } };
        w.RunTo(70);
        w.Ads.ShowAd(Enums.AdType.rewardedVideo, null, false);
        w.Presenter.Last!.WatchedToEnd();
        w.Presenter.Last!.Close();
        w.StepUntil(() => { lock (texts) { return texts.Contains("HIDDENREWARDED"); } });

        lock (texts)
        {
            Assert.Contains("LOADEDREWARDED", texts);
            Assert.True(texts.IndexOf("REWARDAPPROVEDINFO") < texts.IndexOf("HIDDENREWARDED"));
        }
        Assert.Equal(MediationFormat.Rewarded, w.Presenter.Last!.Format);
    }
}
