using Hotel.Game.Core;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Remote;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// The game-analytics service's A/B reader: a served "adinterval" sets the ad interval, a served
/// "autoadinterval" turns automatic interstitials on with that spacing; absent keys change nothing.
/// </summary>
public sealed class GA_AB_Manager : Singleton<GA_AB_Manager>
{
    private RemoteSettingsClient? _service;

    /// <summary>The player's test group; "control" from start (nothing reads it).</summary>
    public string currentABName { get; set; } = string.Empty;

    public void MyOnRemoteConfigsUpdateFunction() => ChangeSetting();

    /// <summary>Applies the served values (both checked first).</summary>
    public void ChangeSetting()
    {
        var get = (Func<string, string, string>)RemoteSettingsServices.GameAnalytics.Get;
        if (!RemoteAdValues.TryRead(get, out var values, out string error))
        {
            Log.Warning(error);
            return;
        }
        if (values.ChangesAdInterval)
        {
            Log.Info("Ad Interval: " + get(RemoteAdValues.AdIntervalKey, RemoteAdValues.Absent));
            AdManager.Instance.AdsShownInterval = values.AdInterval;
        }
        if (values.AutoAdsOn)
        {
            AdManager.Instance.InGameAdsEnabled.Value = true;
            IngameAds.Instance.InAdsInterval = values.AutoAdInterval;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        currentABName = "control";
        _service = RemoteSettingsServices.GameAnalytics;
        _service.Updated += MyOnRemoteConfigsUpdateFunction;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_service != null) { _service.Updated -= MyOnRemoteConfigsUpdateFunction; }
        _service = null;
    }
}
