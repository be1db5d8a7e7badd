/*
 * Connects the attribution client once and feeds it paid-ad reports until disposed. A non-null
 * client field marks the logger as connected and subscribed, which both Initialize and Dispose
 * check first; the ad, level and custom event methods do nothing.
 */
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Analytics;

/// <summary>The attribution service: connects at start and forwards the mediation service's ad revenue.</summary>
public sealed class TenjinLogger : ILogger, IDisposable
{
    public const string StoreType = "googleplay";

    private readonly AdRevenueReports _revenue;
    private AttributionClient? _client;

    public TenjinLogger(AdRevenueReports revenue) => _revenue = revenue;

    /// <inheritdoc />
    public void Initialize()
    {
        // Keeps a repeated call from connecting again and subscribing a second handler.
        if (_client != null) { return; }
        var client = AttributionClient.GetInstance(ServiceSettings.Current.AttributionKey);
        client.SetAppStoreType(StoreType);
        client.Connect();
        _revenue.Paid += client.OnAdRevenue;
        // Stored last, so if connecting throws the field stays null and a later Initialize can try
        // again.
        _client = client;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_client == null) { return; }
        _revenue.Paid -= _client.OnAdRevenue;
        _client = null;
    }

    /// <inheritdoc />
    public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement)
    {
    }

    /// <inheritdoc />
    public void LogLevelState(int level, Enums.GameState gameState)
    {
    }

    /// <inheritdoc />
    public void LogCustomEvent(string parameter, string[] args)
    {
    }
}
