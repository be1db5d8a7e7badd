using Hotel.Game.Core;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// Hears the mediation service's events in their older text form (one text per event, possibly on the
/// service's worker thread) and passes closes and rewards to the ad manager, which answers each request
/// only once however many reports of it arrive.
/// </summary>
public sealed class ApplovinAdsEventListener : Engine.Scenes.Behaviour
{
    private MediationSdk? _sdk;
    private AdManager? _manager;

    /// <summary>One event text: "EVENT RECIEVED:" and the text go to the log, then the first matching test reacts.</summary>
    public static void OnAppLovinEventReceived(string ev, AdManager manager)
    {
        ArgumentNullException.ThrowIfNull(ev);
        ArgumentNullException.ThrowIfNull(manager);
        Log.Info("EVENT RECIEVED:" + ev);
        if (ev.Contains("DISPLAYEDINTER", StringComparison.Ordinal)) { return; }
        if (ev.Contains("HIDDENINTER", StringComparison.Ordinal))
        {
            manager.OnInterstatialAdClosed();
            return;
        }
        if (ev.Contains("LOADEDINTER", StringComparison.Ordinal) || ev == "LOADINTERFAILED") { return; }
        if (ev.Contains("REWARDAPPROVEDINFO", StringComparison.Ordinal))
        {
            manager.OnRewardedClosed(true);
            Log.Info("Reward Approved Sucesss");
            return;
        }
        if (ev.Contains("LOADEDREWARDED", StringComparison.Ordinal) || ev.Contains("LOADREWARDEDFAILED", StringComparison.Ordinal)) { return; }
        if (ev.Contains("HIDDENREWARDED", StringComparison.Ordinal)) { manager.OnRewardedClosed(false); }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!AdManager.Instance.IsAdsEnabled) { return; }
        _manager = AdManager.Instance;
        _sdk = MediationSdks.For(World);
        _sdk.TextEventReceived += OnText;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_sdk != null) { _sdk.TextEventReceived -= OnText; }
        _sdk = null;
    }

    // The service may report on its worker thread, so the manager found at start is used, not looked up here.
    private void OnText(string ev)
    {
        if (_manager != null) { OnAppLovinEventReceived(ev, _manager); }
    }
}
