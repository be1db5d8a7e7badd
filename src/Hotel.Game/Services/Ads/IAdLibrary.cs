namespace Hotel.Game.Services.Ads;

/// <summary>The ad adapter behind the ad manager: the mediation service's adapter, or one that shows nothing.</summary>
public interface IAdLibrary
{
    /// <summary>Whether the manager must ask for loads itself.</summary>
    bool ManuallyLoadAds { get; set; }

    /// <summary>Starts the adapter.</summary>
    void Initialize(bool isTestModeEnabled);

    /// <summary>Creates and loads the banner.</summary>
    void LoadBanner();

    /// <summary>Shows the banner.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Destroys the banner.</summary>
    void DestroyBanner();

    /// <summary>Creates and loads the MREC.</summary>
    void LoadMrec();

    /// <summary>Shows the MREC.</summary>
    void ShowMrec();

    /// <summary>Hides the MREC.</summary>
    void HideMrec();

    /// <summary>Whether the MREC can be shown.</summary>
    bool IsMrecReady();

    /// <summary>Loads an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Loads a rewarded video.</summary>
    void LoadRewarded();

    /// <summary>Shows a loaded interstitial.</summary>
    void ShowInterstitial();

    /// <summary>Shows a loaded rewarded video.</summary>
    void ShowRewarded();

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterReady();

    /// <summary>Whether a rewarded video is loaded.</summary>
    bool IsRewardedReady();

    /// <summary>Whether an app-open ad is loaded.</summary>
    bool IsAppOpenAdReady();

    /// <summary>Shows a loaded app-open ad, or loads one.</summary>
    void ShowAppOpenAd();

    /// <summary>Loads an app-open ad.</summary>
    void LoadAppOpenAd();
}
