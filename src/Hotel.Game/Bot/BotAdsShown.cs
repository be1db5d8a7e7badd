using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Bot;

/// <summary>Ads that reached the screen during a bot run, by format.</summary>
public sealed class BotAdsShown
{
    public int Banner { get; set; }

    public int Interstitial { get; set; }

    public int Rewarded { get; set; }

    public int Mrec { get; set; }

    public int AppOpen { get; set; }

    /// <summary>The counts of the ad manager, or zeros when none exists.</summary>
    public static BotAdsShown FromManager()
    {
        if (!AdManager.HasInstance) { return new BotAdsShown(); }
        var ads = AdManager.Instance;
        return new BotAdsShown
        {
            Banner = ads.ShownCount(Enums.AdType.banner),
            Interstitial = ads.ShownCount(Enums.AdType.interstatial),
            Rewarded = ads.ShownCount(Enums.AdType.rewardedVideo),
            Mrec = ads.ShownCount(Enums.AdType.mrec),
            AppOpen = ads.ShownCount(Enums.AdType.appOpen),
        };
    }
}
