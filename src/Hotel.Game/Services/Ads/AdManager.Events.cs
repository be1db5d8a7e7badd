using Hotel.Game.Core;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Services.Ads;

// The adapter's reports. Everything here runs on the main thread except the two entry points that say
// otherwise: they only post the real handler.
public sealed partial class AdManager
{
    private const int MaxBackoffPower = 6;

    /// <summary>The service started: loads are scheduled with the start delays.</summary>
    public void OnInitialized()
    {
        AdLibraryReady = true;
        _startFailures = 0;
        var library = _adLibrary!;
        if (_enableBanner) { Later(BannerShowDelay, LoadBanner); }
        if (EnableInterstatial && library.ManuallyLoadAds) { Later(InterLoadDelay, LoadInterstatial); }
        if (library.ManuallyLoadAds) { Later(RewardedLoadDelay, LoadRewarded); }
        if (library.ManuallyLoadAds && _enableAppOpenAds) { Later(AppOpenLoadDelay, LoadAppOpenAd); }
    }

    /// <summary>The service did not start: a new adapter tries again shortly.</summary>
    public void OnInitializeFailed()
    {
        _startFailures++;
        // The first failure is worth a line; after it only every tenfold count, so a long outage stays short in the log.
        if (IsPowerOfTen(_startFailures)) { Log.Warning($"The ad service did not start ({_startFailures} tries so far); trying again every {StartRetrySeconds} s."); }
        Later(StartRetrySeconds, Initialize);
    }

    public void OnBannerFailedToLoad() => Later(RetryTimeOut, LoadBanner);

    public void OnBannerClick() => LogAd(Enums.AdType.banner, Enums.AdAction.clicked, string.Empty);

    public void OnBannerShown()
    {
        CountShown(Enums.AdType.banner);
        LogAd(Enums.AdType.banner, Enums.AdAction.show, string.Empty);
    }

    public void OnInterstatialLoaded()
    {
        RetryAttemptInter = 0;
        _interLoadPending = false;
    }

    public void OnInterstatialFailedToLoad()
    {
        _interLoadPending = true;
        if (_adLibrary!.ManuallyLoadAds)
        {
            RetryAttemptInter++;
            Later(BackoffSeconds(RetryAttemptInter), RetryInterLoad);
        }
        LogAd(Enums.AdType.interstatial, Enums.AdAction.failed_show, LastClickedObjectName);
    }

    /// <summary>A shown interstitial could not be displayed: handled as a load failure, and the request hears false.</summary>
    public void OnInterstatialFailedToDisplay()
    {
        OnInterstatialFailedToLoad();
        if (!_interOpen) { return; }
        _interOpen = false;
        Complete(false);
    }

    public void OnInterstatialDisplayed()
    {
        CountShown(Enums.AdType.interstatial);
        Log.Info("Interstitial displayed");
    }

    public void OnInterstatialAdClicked() => LogAd(Enums.AdType.interstatial, Enums.AdAction.clicked, LastClickedObjectName);

    /// <summary>The interstitial left the screen. Safe from any thread: the handler runs on the main thread.</summary>
    public void OnInterstatialAdClosed() => World.Scheduler.Post(OnInterstatialClosedMain);

    public void OnMrecFailedToLoad()
    {
        Later(RetryTimeOut, LoadMrec);
        LogAd(Enums.AdType.mrec, Enums.AdAction.failed_show, "pause");
    }

    public void OnMrecClicked() => LogAd(Enums.AdType.mrec, Enums.AdAction.clicked, "pause");

    public void OnMrecShown()
    {
        CountShown(Enums.AdType.mrec);
        LogAd(Enums.AdType.mrec, Enums.AdAction.show, "pause");
    }

    public void OnRewardedLoaded()
    {
        _rewardedLoadPending = false;
        CurrentRewardedState.Value = _adLibrary!.IsRewardedReady();
        RetryAttemptRewarded = 0;
    }

    public void OnRewardedFailedToLoad()
    {
        _rewardedLoadPending = true;
        if (_adLibrary!.ManuallyLoadAds)
        {
            RetryAttemptRewarded++;
            Later(BackoffSeconds(RetryAttemptRewarded), RetryRewardedLoad);
        }
        CurrentRewardedState.Value = _adLibrary.IsRewardedReady();
        LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.failed_show, LastClickedObjectName);
    }

    /// <summary>A shown rewarded video could not be displayed: handled as a load failure, and the request hears false.</summary>
    public void OnRewardedFailedToShow()
    {
        OnRewardedFailedToLoad();
        if (!_rewardedOpen) { return; }
        _rewardedOpen = false;
        Complete(false);
    }

    public void OnRewardedShown()
    {
        CountShown(Enums.AdType.rewardedVideo);
        LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.show, LastClickedObjectName);
    }

    public void OnRewardedClicked() => LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.clicked, LastClickedObjectName);

    /// <summary>
    /// A rewarded video left the screen: the next one is loaded, and a request the reward did not answer
    /// hears false (closed early). Posted, so a reward reported just before it is handled first.
    /// </summary>
    public void OnRewardedHidden() => World.Scheduler.Post(RewardedHiddenMain);

    /// <summary>A rewarded video ended, watched to the end or not. Safe from any thread: the handler runs on the main thread.</summary>
    public void OnRewardedClosed(bool isFinished) => World.Scheduler.Post(isFinished ? RewardedFinishedMain : RewardedAbortedMain);

    public void OnAppOpenFailedToLoad()
    {
        Later(RetryTimeOut, LoadAppOpenAd);
        LogAd(Enums.AdType.appOpen, Enums.AdAction.failed_load, "appopen");
    }

    public void OnAppOpenShown()
    {
        CountShown(Enums.AdType.appOpen);
        LogAd(Enums.AdType.appOpen, Enums.AdAction.show, "appopen");
    }

    public void OnAppOpenClicked() => LogAd(Enums.AdType.appOpen, Enums.AdAction.clicked, "appopen");

    /// <summary>Seconds before retry number <paramref name="attempt"/>: 2, 4, 8 … 64, then 64.</summary>
    public static int BackoffSeconds(int attempt) => 1 << Math.Clamp(attempt, 1, MaxBackoffPower);

    private void OnInterstatialClosedMain()
    {
        // A close nobody is waiting for (the older text report of the same close) changes nothing.
        if (!_interOpen) { return; }
        _interOpen = false;
        if (_adLibrary!.ManuallyLoadAds) { RequestInterLoad(); }
        LastAdShownTime = Now;
        Log.Info("Last Ad Shown");
        LogAd(Enums.AdType.interstatial, Enums.AdAction.show, LastClickedObjectName);
        Complete(true);
    }

    private void RewardedHiddenMain()
    {
        LoadRewarded();
        if (_rewardedOpen) { RewardedClosed(false); }
    }

    private void RewardedFinishedMain() => RewardedClosed(true);

    private void RewardedAbortedMain() => RewardedClosed(false);

    private void RewardedClosed(bool isFinished)
    {
        // Only the first report of a request counts: a reward heard through both the event and the older
        // text report pays once, and a close after the reward is not a failure.
        if (!_rewardedOpen) { return; }
        _rewardedOpen = false;
        var library = _adLibrary!;
        if (library.ManuallyLoadAds && IsRewardedReady()) { library.LoadRewarded(); }
        Log.Info("Rewarded Show" + isFinished);
        if (isFinished)
        {
            LastAdShownTime = Now;
            Log.Info("Last Ad Shown");
            Complete(true);
            LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.reward_received, LastClickedObjectName);
            Log.Info("Last Logged Object:" + LastClickedObjectName);
        }
        else
        {
            Complete(false);
            LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.failed_show, LastClickedObjectName);
        }
    }

    private void RetryInterLoad()
    {
        _interLoadPending = false;
        LoadInterstatial();
    }

    private void RetryRewardedLoad()
    {
        _rewardedLoadPending = false;
        LoadRewarded();
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) { n /= 10; }
        return n == 1;
    }
}
