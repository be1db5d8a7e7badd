using Hotel.Engine.Content;
using Hotel.Engine.Reactive;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// The one facade through which game code asks for advertising. It owns the adapter (the mediation
/// service's, or the empty one when ads are off), loads ads ahead of need, retries failed loads, paces
/// interstitials, answers every request with a callback exactly once and reports every ad event to the
/// event logger. Pacing runs on the world's real-time clock, which never goes backwards.
/// </summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    public const string AutoPlacement = "AutoInGame";

    private const float StartRetrySeconds = 3f;

    [Serialized] private bool _isTestMode;
    [Serialized] private bool _enableBanner = true;
    [Serialized] private bool _enableAppOpenAds = true;
    [Serialized] private bool _dynamicIntervalEnabled;

    private readonly Dictionary<Enums.AdType, int> _requests = new();
    private readonly Dictionary<Enums.AdType, int> _shown = new();
    private IAdLibrary? _adLibrary;
    private Action<bool>? _adClosedFunc;
    private bool _interOpen;
    private bool _rewardedOpen;
    private bool _interLoadPending;
    private bool _rewardedLoadPending;
    private int _startFailures;

    /// <summary>Whether a rewarded video is ready; the current value reaches each new subscriber at once.</summary>
    public ObservableValue<bool> CurrentRewardedState { get; } = new(false);

    /// <summary>The switch of the automatic in-game interstitial countdown (remote settings set it).</summary>
    public ObservableValue<bool> InGameAdsEnabled { get; } = new(false);

    /// <summary>Minimum seconds between two full-screen ads.</summary>
    public int AdsShownInterval { get; set; } = 60;

    /// <summary>When (real-time clock seconds) the last interstitial closed or the last reward was granted.</summary>
    public double LastAdShownTime { get; private set; }

    /// <summary>Delay before the first banner load.</summary>
    public int BannerShowDelay { get; private set; } = 20;

    /// <summary>Delay before the first interstitial load.</summary>
    public int InterLoadDelay { get; private set; } = 15;

    /// <summary>Delay before the first rewarded load.</summary>
    public int RewardedLoadDelay { get; private set; } = 3;

    /// <summary>Delay before the first app-open load.</summary>
    public int AppOpenLoadDelay { get; private set; } = 60;

    /// <summary>Fixed retry delay of banner, MREC and app-open loads.</summary>
    public int RetryTimeOut { get; } = 5;

    /// <summary>Consecutive interstitial load failures.</summary>
    public int RetryAttemptInter { get; private set; }

    /// <summary>Consecutive rewarded load or display failures.</summary>
    public int RetryAttemptRewarded { get; private set; }

    public bool AdLibraryReady { get; private set; }

    /// <summary>Whether ads use the mediation service (otherwise the empty adapter).</summary>
    public bool IsAdsEnabled { get; private set; }

    public bool EnableInterstatial { get; set; } = true;

    public bool EnableBanner { get => _enableBanner; set => _enableBanner = value; }

    public bool EnableAppOpenAds { get => _enableAppOpenAds; set => _enableAppOpenAds = value; }

    /// <summary>Take the interval from the play-time curve instead of <see cref="AdsShownInterval"/>.</summary>
    public bool DynamicIntervalEnabled { get => _dynamicIntervalEnabled; set => _dynamicIntervalEnabled = value; }

    /// <summary>The placement sent with the current request's events.</summary>
    public string? LastClickedObjectName { get; private set; }

    public IAdLibrary? AdLibrary => _adLibrary;

    /// <summary>Seconds on the clock the pacing reads.</summary>
    public double Now => World.Time.RealtimeSinceStartup;

    public int RequestCount(Enums.AdType adType) => _requests.TryGetValue(adType, out var n) ? n : 0;

    /// <summary>How many ads of <paramref name="adType"/> reached the screen.</summary>
    public int ShownCount(Enums.AdType adType) => _shown.TryGetValue(adType, out var n) ? n : 0;

    /// <summary>Requests one ad; <paramref name="returnCall"/> hears exactly once whether it was shown to the end.</summary>
    public void ShowAd(Enums.AdType adType, Action<bool>? returnCall, bool autoCall)
    {
        _requests[adType] = RequestCount(adType) + 1;
        if (returnCall != null && !AdLibraryReady)
        {
            returnCall(false);
            return;
        }
        LastClickedObjectName = autoCall ? AutoPlacement : UISelection.For(World).SelectedText;
        Log.Info(adType + "trying to show");
        // A request that was never answered is answered now, so its caller is not left waiting for ever.
        Complete(false);
        _adClosedFunc = returnCall;
        var library = _adLibrary!;
        switch (adType)
        {
            case Enums.AdType.interstatial:
                if (!CanShowInterstatial() || !library.IsInterReady())
                {
                    Complete(false);
                    return;
                }
                _interOpen = true;
                library.ShowInterstitial();
                break;
            case Enums.AdType.rewardedVideo:
                if (!library.IsRewardedReady())
                {
                    Complete(false);
                    return;
                }
                Log.Info("Show Rewarded");
                _rewardedOpen = true;
                CurrentRewardedState.Value = false;
                library.ShowRewarded();
                Log.Info("Show Rewarded Done");
                break;
            case Enums.AdType.banner:
                if (_enableBanner) { LoadBanner(); }
                break;
            case Enums.AdType.appOpen:
                if (_enableAppOpenAds)
                {
                    LoadAppOpenAd();
                    ShowAppOpenAd();
                }
                break;
        }
    }

    /// <summary>Whether a rewarded video is ready; when none is, one load is asked for unless one is already on its way.</summary>
    public bool IsRewardedReady()
    {
        if (!AdLibraryReady) { return false; }
        var library = _adLibrary!;
        if (library.IsRewardedReady())
        {
            _rewardedLoadPending = false;
            return true;
        }
        if (library.ManuallyLoadAds) { RequestRewardedLoad(); }
        return library.IsRewardedReady();
    }

    /// <summary>Whether an interstitial is ready; when none is, one load is asked for unless one is already on its way.</summary>
    public bool IsInterstatialReady()
    {
        if (!AdLibraryReady) { return false; }
        var library = _adLibrary!;
        if (library.IsInterReady())
        {
            _interLoadPending = false;
            return true;
        }
        if (library.ManuallyLoadAds) { RequestInterLoad(); }
        return library.IsInterReady();
    }

    /// <summary>Pacing, then readiness, then the switch, stopping at the first false.</summary>
    public bool CanShowInterstatial() => IsEnoughTimeElapsed() && IsInterstatialReady() && EnableInterstatial;

    /// <summary>Whether more than the interval has passed since the last full-screen ad.</summary>
    public bool IsEnoughTimeElapsed()
    {
        int interval = AdsShownInterval;
        if (_dynamicIntervalEnabled)
        {
            interval = DynamicAdIntervalManager.Instance.GetAdInterval();
            AdsShownInterval = interval;
        }
        bool enough = Now - LastAdShownTime > interval;
        if (Log.IsVerbose) { Log.Verbose(enough + " time elapsed"); }
        return enough;
    }

    /// <summary>Asks for an interstitial load unless one is on its way.</summary>
    public void LoadInterstatial() => RequestInterLoad();

    /// <summary>Asks for a rewarded load when none is ready.</summary>
    public void LoadRewarded()
    {
        if (!IsRewardedReady()) { RequestRewardedLoad(); }
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        LastAdShownTime = Now;
        ArrangeAdDelays();
        Initialize();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DropAdapter();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        // Only a started service with app-open ads on has anything to do on a return.
        if (!AdLibraryReady || !_enableAppOpenAds) { return; }
        LoadAppOpenAd();
        if (!pauseStatus && _adLibrary!.IsAppOpenAdReady()) { ShowAd(Enums.AdType.appOpen, null, false); }
    }

    /// <summary>Sets the four start delays to 20, 15, 3 and 60 seconds.</summary>
    public void ArrangeAdDelays()
    {
        BannerShowDelay = 20;
        InterLoadDelay = 15;
        RewardedLoadDelay = 3;
        AppOpenLoadDelay = 60;
    }

    private void Initialize()
    {
        DropAdapter();
        IsAdsEnabled = ServiceSettings.Current.AdsEnabled;
        _adLibrary = IsAdsEnabled ? new MaxAds(this, MediationSdks.For(World)) : new EmptyAds(this);
        _adLibrary.Initialize(_isTestMode);
    }

    private void DropAdapter()
    {
        (_adLibrary as IDisposable)?.Dispose();
        _adLibrary = null;
    }

    private void Complete(bool result)
    {
        var call = _adClosedFunc;
        _adClosedFunc = null;
        call?.Invoke(result);
    }

    private void RequestInterLoad()
    {
        if (_interLoadPending || _adLibrary == null || _adLibrary.IsInterReady()) { return; }
        _interLoadPending = true;
        _adLibrary.LoadInterstitial();
    }

    private void RequestRewardedLoad()
    {
        if (_rewardedLoadPending || _adLibrary == null || _adLibrary.IsRewardedReady()) { return; }
        _rewardedLoadPending = true;
        _adLibrary.LoadRewarded();
    }

    private void Later(float seconds, Action action) => World.Scheduler.Delay(seconds, action, realtime: true);

    private static void LogAd(Enums.AdType type, Enums.AdAction action, string? placement)
    {
        if (LogManager.HasInstance) { LogManager.Instance.LogAd(type, action, placement); }
    }

    private void CountShown(Enums.AdType type) => _shown[type] = ShownCount(type) + 1;
}
