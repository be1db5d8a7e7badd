namespace Hotel.Game.Services.Ads;

/// <summary>
/// The adapter when ads are off: nothing is loaded or shown. A rewarded show reports a finished video at
/// once; the app-open calls answer "not ready" and do nothing (they never throw).
/// </summary>
public sealed class EmptyAds : IAdLibrary
{
    private readonly AdManager _manager;

    public EmptyAds(AdManager manager) => _manager = manager;

    /// <inheritdoc />
    public bool ManuallyLoadAds { get; set; }

    /// <inheritdoc />
    public void Initialize(bool isTestModeEnabled)
    {
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
    }

    /// <inheritdoc />
    public void ShowBanner()
    {
    }

    /// <inheritdoc />
    public void HideBanner()
    {
    }

    /// <inheritdoc />
    public void DestroyBanner()
    {
    }

    /// <inheritdoc />
    public void LoadMrec()
    {
    }

    /// <inheritdoc />
    public void ShowMrec()
    {
    }

    /// <inheritdoc />
    public void HideMrec()
    {
    }

    /// <inheritdoc />
    public bool IsMrecReady() => true;

    /// <inheritdoc />
    public void LoadInterstitial()
    {
    }

    /// <inheritdoc />
    public void LoadRewarded()
    {
    }

    /// <inheritdoc />
    public void ShowInterstitial()
    {
    }

    /// <inheritdoc />
    public void ShowRewarded() => _manager.OnRewardedClosed(true);

    /// <inheritdoc />
    public bool IsInterReady() => true;

    /// <inheritdoc />
    public bool IsRewardedReady() => true;

    /// <inheritdoc />
    public bool IsAppOpenAdReady() => false;

    /// <inheritdoc />
    public void ShowAppOpenAd()
    {
    }

    /// <inheritdoc />
    public void LoadAppOpenAd()
    {
    }
}
