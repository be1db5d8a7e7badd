using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Bot;

/// <summary>Ads that reached the screen during a bot run, by format.</summary>
public sealed class BotAdsShown
{
    /// <summary>Banners shown.</summary>
    public int Banner { get; set; }

    /// <summary>Interstitials shown.</summary>
    public int Interstitial { get; set; }

    /// <summary>Rewarded videos shown.</summary>
    public int Rewarded { get; set; }

    /// <summary>MRECs shown.</summary>
    public int Mrec { get; set; }

    /// <summary>App-open ads shown.</summary>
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
