namespace Hotel.Game.Services.Ads;

/// <summary>The ad adapter behind the ad manager: the mediation service's adapter, or one that shows nothing.</summary>
public interface IAdLibrary
{
    /// <summary>Whether the manager must ask for loads itself.</summary>
    bool ManuallyLoadAds { get; set; }

    void Initialize(bool isTestModeEnabled);

    void LoadBanner();

    void ShowBanner();

    void HideBanner();

    void DestroyBanner();

    void LoadMrec();

    void ShowMrec();

    void HideMrec();

    bool IsMrecReady();

    void LoadInterstitial();

    void LoadRewarded();

    void ShowInterstitial();

    void ShowRewarded();

    bool IsInterReady();

    bool IsRewardedReady();

    bool IsAppOpenAdReady();

    /// <summary>Shows a loaded app-open ad, or loads one.</summary>
    void ShowAppOpenAd();

    void LoadAppOpenAd();
}
