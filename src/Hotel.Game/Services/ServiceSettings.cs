using Hotel.Engine.Scoping;

namespace Hotel.Game.Services;

/// <summary>
/// The build's service settings (content/resources/ServiceSettings.json): the ad-mediation key and the five
/// ad-unit identifiers, the analytics and attribution keys, the local mediation stand-in's fill rate and
/// latency, and whether ads are on. The values belong to the publisher and live only in that file; they
/// are never written to the log or an event file. <see cref="Current"/> is set at start; until then (and
/// in tests that do not set one) everything is off.
/// </summary>
public sealed class ServiceSettings
{
    private static readonly Ambient<ServiceSettings> _current = new(static () => new ServiceSettings());

    public static ServiceSettings Current { get => _current.Value; set => _current.Value = value; }

    /// <summary>Ads on: the mediation adapter is used; off: the empty adapter.</summary>
    public bool AdsEnabled { get; set; }

    /// <summary>The mediation SDK key: 86 letters, digits and underscores.</summary>
    public string MaxSdkKey { get; set; } = string.Empty;

    /// <summary>Banner ad unit: 16 lowercase hexadecimal digits.</summary>
    public string BannerAdUnitId { get; set; } = string.Empty;

    /// <summary>MREC ad unit: 16 lowercase hexadecimal digits.</summary>
    public string MrecAdUnitId { get; set; } = string.Empty;

    /// <summary>Interstitial ad unit: 16 lowercase hexadecimal digits.</summary>
    public string InterstitialAdUnitId { get; set; } = string.Empty;

    /// <summary>Rewarded ad unit: 16 lowercase hexadecimal digits.</summary>
    public string RewardedAdUnitId { get; set; } = string.Empty;

    /// <summary>App-open ad unit: a short text of lowercase letters and digits.</summary>
    public string AppOpenAdUnitId { get; set; } = string.Empty;

    /// <summary>The attribution service's API key: 32 capital letters and digits.</summary>
    public string AttributionKey { get; set; } = string.Empty;

    /// <summary>The game-analytics service's game key: 32 lowercase hexadecimal digits.</summary>
    public string GameAnalyticsGameKey { get; set; } = string.Empty;

    /// <summary>The game-analytics service's secret key: 40 lowercase hexadecimal digits.</summary>
    public string GameAnalyticsSecretKey { get; set; } = string.Empty;

    /// <summary>The app-events service's application id: 15 or 16 digits.</summary>
    public string AppEventsAppId { get; set; } = string.Empty;

    /// <summary>The second analytics service's application id: letters, digits and underscores.</summary>
    public string ByteBrewAppId { get; set; } = string.Empty;

    /// <summary>The second analytics service's key: 20 to 64 letters and digits.</summary>
    public string ByteBrewAppKey { get; set; } = string.Empty;

    /// <summary>Share of the stand-in's ad loads that find an ad (0 to 1).</summary>
    public double StandInFillRate { get; set; } = 1.0;

    /// <summary>Seconds the stand-in takes to load an ad.</summary>
    public double StandInLatencySeconds { get; set; } = 1.5;

    /// <summary>Seconds a stand-in interstitial or rewarded video plays.</summary>
    public double StandInVideoSeconds { get; set; } = 15;

    /// <summary>
    /// Where both analytics services fetch their remote settings: each GETs this address followed by its
    /// own name and ".json" ("…/remote/" + "gameanalytics.json"). Empty: no fetch, the cached settings apply.
    /// </summary>
    public string RemoteSettingsUrl { get; set; } = string.Empty;

    /// <summary>The publisher's web host; the cross-promotion list is "cp/cp.json" under it. Empty: no list is fetched.</summary>
    public string CrossPromoHost { get; set; } = string.Empty;

    /// <summary>The remote settings address of one analytics service, or empty.</summary>
    public string RemoteSettingsUrlFor(string service) =>
        RemoteSettingsUrl.Length == 0 ? string.Empty : WithSlash(RemoteSettingsUrl) + service + ".json";

    /// <summary>The cross-promotion list's address, or empty.</summary>
    public string CrossPromoListUrl => CrossPromoHost.Length == 0 ? string.Empty : WithSlash(CrossPromoHost) + "cp/cp.json";

    /// <summary>The analytics services whose keys were accepted; a service not listed stays off.</summary>
    public HashSet<string> EnabledAnalytics { get; } = new(StringComparer.Ordinal);

    private static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
