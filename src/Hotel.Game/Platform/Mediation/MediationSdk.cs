using System.Threading;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// A local stand-in for the ad-mediation service, with its operations and events: start with a key, then
/// per format load (after a latency, filled at the configured rate or as a test scripts it), readiness,
/// show, hide and destroy. Ads appear through an <see cref="IAdPresenter"/>. Latency runs on the world's
/// real-time delays; an interstitial's or rewarded video's hidden event and the reward arrive on the
/// stand-in's own worker thread, one after the other in the order they happened.
/// </summary>
public sealed class MediationSdk
{
    /// <summary>Error code of a load that found no ad.</summary>
    public const int NoFillCode = 204;

    /// <summary>Error code of an ad that could not be shown.</summary>
    public const int DisplayFailedCode = -23;

    public const string NetworkName = "StandIn";

    private readonly World _world;
    private readonly IAdPresenter _presenter;
    private readonly StandInOptions _options;
    private readonly Random _random;
    private readonly object _workerGate = new();
    private readonly Dictionary<MediationFormat, Queue<AdOutcome>> _scripted = new();
    private readonly Dictionary<MediationFormat, AdOutcome?> _loaded = new();
    private readonly HashSet<MediationFormat> _loading = new();
    private Task _worker = Task.CompletedTask;
    private int _startFailures;
    private bool _starting;
    private bool _bannerCreated;
    private bool _mrecCreated;

    /// <summary>A stand-in that shows its ads through <paramref name="presenter"/>.</summary>
    public MediationSdk(World world, IAdPresenter presenter, StandInOptions? options = null)
    {
        _world = world;
        _presenter = presenter;
        _options = options ?? new StandInOptions();
        _random = new Random(_options.Seed);
        presenter.BindClicks(Click);
        foreach (var format in Enum.GetValues<MediationFormat>())
        {
            Events[format] = new MediationAdEvents();
            _loaded[format] = null;
        }
    }

    /// <summary>Raised when the start ended: true when it succeeded.</summary>
    public event Action<bool>? SdkInitialized;

    /// <summary>The same events in the service's older text form, one text per event.</summary>
    public event Action<string>? TextEventReceived;

    public IAdPresenter Presenter => _presenter;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether a key was given (the key itself is not kept).</summary>
    public bool HasKey { get; private set; }

    /// <summary>Data-processing options handed to the audience network (none are).</summary>
    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = Array.Empty<string>();

    public Dictionary<MediationFormat, MediationAdEvents> Events { get; } = new();

    /// <summary>How many loads were asked for, per format (tests count them).</summary>
    public Dictionary<MediationFormat, int> LoadRequests { get; } = new();

    /// <summary>Makes the next <paramref name="count"/> starts fail.</summary>
    public void FailStarts(int count) => _startFailures = count;

    /// <summary>Scripts the outcomes of the next loads of a format, in order; unscripted loads draw from the fill rate.</summary>
    public void Script(MediationFormat format, params AdOutcome[] outcomes)
    {
        if (!_scripted.TryGetValue(format, out var queue)) { _scripted[format] = queue = new Queue<AdOutcome>(); }
        foreach (var o in outcomes) { queue.Enqueue(o); }
    }

    public void SetSdkKey(string key) => HasKey = !string.IsNullOrEmpty(key);

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => DataProcessingOptions = options;

    /// <summary>Starts the service; <see cref="SdkInitialized"/> follows after the latency.</summary>
    public void InitializeSdk()
    {
        if (IsInitialized || _starting) { return; }
        _starting = true;
        After(() =>
        {
            _starting = false;
            bool ok = HasKey && _startFailures <= 0;
            if (_startFailures > 0) { _startFailures--; }
            IsInitialized = ok;
            SdkInitialized?.Invoke(ok);
        });
    }

    /// <summary>Creates the banner at the bottom centre and loads it.</summary>
    public void CreateBanner()
    {
        _bannerCreated = true;
        Load(MediationFormat.Banner);
    }

    public void ShowBanner()
    {
        if (!_bannerCreated || _loaded[MediationFormat.Banner] == null) { return; }
        _presenter.SetBannerVisible(true);
        Paid(MediationFormat.Banner);
    }

    public void HideBanner() => _presenter.SetBannerVisible(false);

    public void DestroyBanner()
    {
        _presenter.SetBannerVisible(false);
        _bannerCreated = false;
        _loaded[MediationFormat.Banner] = null;
    }

    /// <summary>Creates the MREC in the centre and loads it.</summary>
    public void CreateMrec()
    {
        _mrecCreated = true;
        Load(MediationFormat.Mrec);
    }

    public void ShowMrec()
    {
        if (!_mrecCreated || _loaded[MediationFormat.Mrec] == null) { return; }
        _presenter.SetMrecVisible(true);
        Paid(MediationFormat.Mrec);
    }

    public void HideMrec() => _presenter.SetMrecVisible(false);

    /// <summary>Loads an ad of a full-screen format; a load already in flight or an ad already loaded is left as it is.</summary>
    public void LoadAd(MediationFormat format) => Load(format);

    /// <summary>Whether an ad of the format is loaded and ready to show.</summary>
    public bool IsReady(MediationFormat format) => IsInitialized && _loaded[format] != null;

    /// <summary>Shows a loaded full-screen ad; without one nothing happens.</summary>
    public void ShowAd(MediationFormat format)
    {
        var outcome = _loaded[format];
        if (outcome == null) { return; }
        _loaded[format] = null;
        if (outcome == AdOutcome.DisplayFailure)
        {
            Events[format].RaiseDisplayFailed(DisplayFailedCode);
            return;
        }
        bool rewarded = format == MediationFormat.Rewarded;
        float closable = rewarded ? 0f : _options.CloseAfterSeconds;
        // The reward is reported when the player leaves a video watched to its end, just before the hidden
        // event, as an app under a full-screen ad hears both when it comes back.
        var presentation = new AdPresentation(format, _options.VideoSeconds, closable, watched => OnHidden(format, rewarded && watched));
        Events[format].RaiseDisplayed();
        Text(format == MediationFormat.Interstitial ? "DISPLAYEDINTER" : rewarded ? "DISPLAYEDREWARDED" : "DISPLAYEDAPPOPEN");
        Paid(format);
        _presenter.PresentFullScreen(presentation);
    }

    /// <summary>The player clicked the ad of a format that is on screen.</summary>
    public void Click(MediationFormat format) => Events[format].RaiseClicked();

    private void OnHidden(MediationFormat format, bool rewardEarned)
    {
        if (format == MediationFormat.AppOpen)
        {
            Events[format].RaiseHidden();
            return;
        }
        OnWorker(() =>
        {
            if (rewardEarned)
            {
                Events[format].RaiseRewardReceived();
                Text("REWARDAPPROVEDINFO");
            }
            Events[format].RaiseHidden();
            Text(format == MediationFormat.Interstitial ? "HIDDENINTER" : "HIDDENREWARDED");
        });
    }

    private void Load(MediationFormat format)
    {
        LoadRequests[format] = LoadRequests.GetValueOrDefault(format) + 1;
        if (!IsInitialized || _loading.Contains(format) || _loaded[format] != null) { return; }
        _loading.Add(format);
        var outcome = NextOutcome(format);
        After(() =>
        {
            _loading.Remove(format);
            if (outcome == AdOutcome.NoFill)
            {
                Events[format].RaiseLoadFailed(NoFillCode);
                if (format == MediationFormat.Interstitial) { Text("LOADINTERFAILED"); }
                if (format == MediationFormat.Rewarded) { Text("LOADREWARDEDFAILED"); }
                return;
            }
            _loaded[format] = outcome;
            Events[format].RaiseLoaded();
            if (format == MediationFormat.Interstitial) { Text("LOADEDINTER"); }
            if (format == MediationFormat.Rewarded) { Text("LOADEDREWARDED"); }
        });
    }

    private AdOutcome NextOutcome(MediationFormat format)
    {
        if (_scripted.TryGetValue(format, out var queue) && queue.Count > 0) { return queue.Dequeue(); }
        return _random.NextDouble() < _options.FillRate ? AdOutcome.Fill : AdOutcome.NoFill;
    }

    private void Paid(MediationFormat format)
    {
        var revenue = new AdRevenue(format.ToString(), NetworkName, string.Empty, _options.RevenuePerImpression);
        Events[format].RaiseRevenuePaid(revenue);
        AdRevenueReports.For(_world).Report(revenue);
    }

    private void Text(string ev) => TextEventReceived?.Invoke(ev);

    private void After(Action action) => _world.Scheduler.Delay(_options.LatencySeconds, action, realtime: true);

    // One worker, so the events it raises keep the order in which they happened. The caller (the close,
    // on the main thread) waits for it: the events still come from another thread, but what they post
    // reaches the same frame on every run, so a seeded run plays the same with ads on.
    private void OnWorker(Action action)
    {
        Task next;
        lock (_workerGate)
        {
            next = _worker.ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _worker = next;
        }
        next.Wait();
    }
}
