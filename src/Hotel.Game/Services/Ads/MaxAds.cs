/*
 * Passes the ad manager's load and show requests to the mediation SDK and carries the SDK's events
 * back to the manager. Initialize must come first: it starts the SDK, and OnSdkInitialized then
 * either reports the failure or subscribes the handlers and tells the manager that ads are
 * available. Two flags record which subscriptions exist at any moment, so Dispose can undo exactly
 * those, whether the start is still pending, has failed or has succeeded.
 */
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// The adapter over the mediation service: starts it with the build's key and, once it has started, turns
/// each format's events into the manager's reactions. Disposing it drops every subscription (a failed
/// start is retried with a new adapter).
/// </summary>
public sealed class MaxAds : IAdLibrary, IDisposable
{
    private readonly AdManager _manager;
    private readonly MediationSdk _sdk;
    /// <summary>
    /// True from a successful start until Dispose; it stands for the whole set of format handlers.
    /// </summary>
    private bool _wired;
    /// <summary>
    /// True while OnSdkInitialized is subscribed, that is from Initialize until the SDK reports or
    /// Dispose runs.
    /// </summary>
    private bool _waitingForStart;

    /// <summary>
    /// Only stores its arguments. The SDK is handed in and Dispose does not shut it down, so a
    /// later adapter can subscribe to the same one.
    /// </summary>
    public MaxAds(AdManager manager, MediationSdk sdk)
    {
        _manager = manager;
        _sdk = sdk;
    }

    /// <inheritdoc />
    public bool ManuallyLoadAds { get; set; }

    /// <summary>
    /// The events object is looked up on each use, so Dispose can remove the handlers only if the
    /// SDK returns the same object per format as it did during wiring.
    /// </summary>
    private MediationAdEvents Banner => _sdk.Events[MediationFormat.Banner];

    private MediationAdEvents Mrec => _sdk.Events[MediationFormat.Mrec];

    private MediationAdEvents Inter => _sdk.Events[MediationFormat.Interstitial];

    private MediationAdEvents Rewarded => _sdk.Events[MediationFormat.Rewarded];

    private MediationAdEvents AppOpen => _sdk.Events[MediationFormat.AppOpen];

    /// <inheritdoc />
    public void Initialize(bool isTestModeEnabled)
    {
        ManuallyLoadAds = true;
        // Subscribing and setting the flag come before InitializeSdk, so a result raised inside
        // that call is still heard and its clearing of the flag is not overwritten.
        _sdk.SdkInitialized += OnSdkInitialized;
        _waitingForStart = true;
        _sdk.SetSdkKey(MaxAdSettings.MaxSdkKey);
        _sdk.InitializeSdk();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Covers disposal before the SDK has reported: without this, a late report would still
        // wire up a discarded adapter.
        if (_waitingForStart)
        {
            _sdk.SdkInitialized -= OnSdkInitialized;
            _waitingForStart = false;
        }
        // After a failed start, or on a second Dispose, there is nothing to remove.
        if (!_wired) { return; }
        _wired = false;
        // This list must mirror the one in OnSdkInitialized. A handler added there but not removed
        // here would keep calling the manager after disposal, so with a replacement adapter one
        // event would be handled twice. Removal works because method delegates with the same
        // target and method compare equal; a lambda written out again here would not match.
        Rewarded.Loaded -= _manager.OnRewardedLoaded;
        Rewarded.LoadFailed -= OnRewardedLoadFailed;
        Rewarded.Displayed -= _manager.OnRewardedShown;
        Rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        Rewarded.Clicked -= _manager.OnRewardedClicked;
        Rewarded.RewardReceived -= OnRewardReceived;
        Rewarded.Hidden -= _manager.OnRewardedHidden;
        Banner.Loaded -= _manager.ShowBanner;
        Banner.LoadFailed -= OnBannerLoadFailed;
        Banner.Clicked -= _manager.OnBannerClick;
        Banner.RevenuePaid -= OnBannerRevenue;
        Inter.Loaded -= _manager.OnInterstatialLoaded;
        Inter.LoadFailed -= OnInterLoadFailed;
        Inter.DisplayFailed -= OnInterDisplayFailed;
        Inter.Displayed -= _manager.OnInterstatialDisplayed;
        Inter.Clicked -= _manager.OnInterstatialAdClicked;
        Inter.Hidden -= _manager.OnInterstatialAdClosed;
        Mrec.LoadFailed -= OnMrecLoadFailed;
        Mrec.Clicked -= _manager.OnMrecClicked;
        Mrec.RevenuePaid -= OnMrecRevenue;
        AppOpen.LoadFailed -= OnAppOpenLoadFailed;
        AppOpen.Loaded -= OnAppOpenLoaded;
        AppOpen.Displayed -= _manager.OnAppOpenShown;
        AppOpen.Clicked -= _manager.OnAppOpenClicked;
    }

    private void OnSdkInitialized(bool success)
    {
        // One report is enough. Unsubscribing first keeps a repeated report from adding every
        // handler a second time.
        _sdk.SdkInitialized -= OnSdkInitialized;
        _waitingForStart = false;
        if (!success)
        {
            // Both flags are already false here, so the manager may dispose this adapter from
            // within the call.
            _manager.OnInitializeFailed();
            return;
        }
        // Set before the first subscription, so Dispose clears up even a partly finished wiring;
        // removing a handler that was not added has no effect.
        _wired = true;
        Rewarded.Loaded += _manager.OnRewardedLoaded;
        Rewarded.LoadFailed += OnRewardedLoadFailed;
        Rewarded.Displayed += _manager.OnRewardedShown;
        Rewarded.DisplayFailed += OnRewardedDisplayFailed;
        Rewarded.Clicked += _manager.OnRewardedClicked;
        Rewarded.RewardReceived += OnRewardReceived;
        Rewarded.Hidden += _manager.OnRewardedHidden;
        // A loaded banner goes straight to the manager's ShowBanner, with no separate "loaded"
        // reaction.
        Banner.Loaded += _manager.ShowBanner;
        Banner.LoadFailed += OnBannerLoadFailed;
        Banner.Clicked += _manager.OnBannerClick;
        Banner.RevenuePaid += OnBannerRevenue;
        Inter.Loaded += _manager.OnInterstatialLoaded;
        Inter.LoadFailed += OnInterLoadFailed;
        Inter.DisplayFailed += OnInterDisplayFailed;
        Inter.Displayed += _manager.OnInterstatialDisplayed;
        Inter.Clicked += _manager.OnInterstatialAdClicked;
        Inter.Hidden += _manager.OnInterstatialAdClosed;
        Mrec.LoadFailed += OnMrecLoadFailed;
        Mrec.Clicked += _manager.OnMrecClicked;
        Mrec.RevenuePaid += OnMrecRevenue;
        AppOpen.LoadFailed += OnAppOpenLoadFailed;
        AppOpen.Loaded += OnAppOpenLoaded;
        AppOpen.Displayed += _manager.OnAppOpenShown;
        AppOpen.Clicked += _manager.OnAppOpenClicked;
        _sdk.SetDataProcessingOptions(Array.Empty<string>());
        // Comes last, so that the outcome of any load the manager requests in this call reaches
        // handlers that are already attached.
        _manager.OnInitialized();
    }

    /// <summary>
    /// The manager's reaction takes no argument, so the error code is dropped; the other failure
    /// handlers below do the same.
    /// </summary>
    private void OnRewardedLoadFailed(int code) => _manager.OnRewardedFailedToLoad();

    private void OnRewardedDisplayFailed(int code) => _manager.OnRewardedFailedToShow();

    /// <summary>
    /// The earned reward, not the closing of the ad, reports success. Closing arrives separately
    /// through Hidden, and this adapter never passes false, so an unfinished video is seen by the
    /// manager only as hidden.
    /// </summary>
    private void OnRewardReceived() => _manager.OnRewardedClosed(true);

    private void OnBannerLoadFailed(int code) => _manager.OnBannerFailedToLoad();

    /// <summary>
    /// The revenue event serves as the sign that a banner was shown, and the revenue itself is not
    /// used. MREC ads work the same way.
    /// </summary>
    private void OnBannerRevenue(AdRevenue revenue) => _manager.OnBannerShown();

    private void OnInterLoadFailed(int code) => _manager.OnInterstatialFailedToLoad();

    private void OnInterDisplayFailed(int code) => _manager.OnInterstatialFailedToDisplay();

    private void OnMrecLoadFailed(int code) => _manager.OnMrecFailedToLoad();

    private void OnMrecRevenue(AdRevenue revenue) => _manager.OnMrecShown();

    /// <summary>
    /// Only logs: a finished load does not show the ad.
    /// </summary>
    private static void OnAppOpenLoaded() => Core.Log.Info("App open ad loaded");

    private void OnAppOpenLoadFailed(int code) => _manager.OnAppOpenFailedToLoad();

    /// <inheritdoc />
    public void LoadBanner() => _sdk.CreateBanner();

    /// <inheritdoc />
    public void ShowBanner() => _sdk.ShowBanner();

    /// <inheritdoc />
    public void HideBanner() => _sdk.HideBanner();

    /// <inheritdoc />
    public void DestroyBanner() => _sdk.DestroyBanner();

    /// <inheritdoc />
    public void LoadMrec() => _sdk.CreateMrec();

    /// <inheritdoc />
    public void ShowMrec() => _sdk.ShowMrec();

    /// <inheritdoc />
    public void HideMrec() => _sdk.HideMrec();

    /// <inheritdoc />
    public bool IsMrecReady() => true;

    /// <inheritdoc />
    public void LoadInterstitial() => _sdk.LoadAd(MediationFormat.Interstitial);

    /// <inheritdoc />
    public void LoadRewarded() => _sdk.LoadAd(MediationFormat.Rewarded);

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        // When no ad is ready the request ends silently, with no load started and no callback, so
        // callers should test IsInterReady first.
        if (_sdk.IsReady(MediationFormat.Interstitial)) { _sdk.ShowAd(MediationFormat.Interstitial); }
    }

    /// <inheritdoc />
    public void ShowRewarded()
    {
        // The same silent end applies here, so a caller waiting for a result would hear nothing
        // from this request.
        if (_sdk.IsReady(MediationFormat.Rewarded)) { _sdk.ShowAd(MediationFormat.Rewarded); }
    }

    /// <inheritdoc />
    public bool IsInterReady() => _sdk.IsReady(MediationFormat.Interstitial);

    /// <inheritdoc />
    public bool IsRewardedReady() => _sdk.IsReady(MediationFormat.Rewarded);

    /// <inheritdoc />
    public bool IsAppOpenAdReady() => _sdk.IsReady(MediationFormat.AppOpen);

    /// <inheritdoc />
    public void ShowAppOpenAd()
    {
        // A request without a ready ad only starts a load. That ad appears on a later call, since
        // OnAppOpenLoaded does not show it.
        if (_sdk.IsReady(MediationFormat.AppOpen)) { _sdk.ShowAd(MediationFormat.AppOpen); }
        else { _sdk.LoadAd(MediationFormat.AppOpen); }
    }

    /// <inheritdoc />
    public void LoadAppOpenAd() => _sdk.LoadAd(MediationFormat.AppOpen);
}
