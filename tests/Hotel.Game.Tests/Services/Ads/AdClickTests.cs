/*
 * Checks that a click reported by the ad presenter ends up as exactly one click line in the
 * game-analytics event file, with the right type and placement. The click is raised by calling the
 * presenter's report directly, so the format clicked need not be the ad on screen.
 */
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class AdClickTests
{
    /// <summary>
    /// Mrec and app-open clicks are reported under the type "banner" and differ from a real banner
    /// only by placement. The full-screen formats take theirs from the latest request.
    /// </summary>
    public static TheoryData<MediationFormat, string, string> Clicks => new()
    {
        // format clicked, the game-analytics type, the placement reported
        { MediationFormat.Banner, "banner", "" },
        { MediationFormat.Mrec, "banner", "pause" },
        { MediationFormat.Interstitial, "interstitial", "AutoInGame" },
        { MediationFormat.Rewarded, "rewarded video", "AutoInGame" },
        { MediationFormat.AppOpen, "banner", "appopen" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void APlayersClickOnAnAdReachesTheAnalyticsAsAClick(MediationFormat format, string type, string placement)
    {
        // The log manager is off by default and is needed here for the events to be written.
        using var w = new AdsWorld(withLogManager: true);
        w.RunTo(70);
        // The placement of the latest request; an automatic one is the easiest to make.
        w.Ads.ShowAd(Enums.AdType.interstatial, null, true);

        w.Presenter.ClickReport!(format);

        var clicks = EventFiles.For(ServiceSettingsLoader.GameAnalytics).RecentLines.Where(l => l.Contains("\"action\":\"clicked\"", StringComparison.Ordinal)).ToList();
        Assert.Contains($"\"type\":\"{type}\",\"network\":\"max\",\"placement\":\"{placement}\"", Assert.Single(clicks), StringComparison.Ordinal);
    }
}
