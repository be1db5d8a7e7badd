using System.Globalization;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services;

namespace Hotel.Game.Platform.Analytics;

/// <summary>The attribution service's client: store type, connect, and ad revenue forwarded from the mediation service.</summary>
public sealed class AttributionClient : AnalyticsClient
{
    private string _storeType = string.Empty;

    private AttributionClient()
        : base(ServiceSettingsLoader.Attribution)
    {
    }

    /// <summary>
    /// The client for an API key. A key other than the one accepted at start gives a client that never
    /// connects; the key itself is kept nowhere.
    /// </summary>
    public static AttributionClient GetInstance(string apiKey)
    {
        var client = new AttributionClient();
        client.KeyMatches = !string.IsNullOrEmpty(apiKey) && string.Equals(apiKey, ServiceSettings.Current.AttributionKey, StringComparison.Ordinal);
        return client;
    }

    private bool KeyMatches { get; set; }

    public void SetAppStoreType(string storeType) => _storeType = storeType;

    /// <summary>Connects (one install or open is counted).</summary>
    public void Connect()
    {
        if (!KeyMatches || !TryStart()) { return; }
        Record("connect", w => w.WriteString("store", _storeType));
    }

    /// <summary>One paid impression forwarded from the mediation service.</summary>
    public void OnAdRevenue(AdRevenue revenue) =>
        Record("ad_revenue", w =>
        {
            w.WriteString("network", revenue.Network);
            w.WriteString("format", revenue.Format);
            w.WriteString("revenue", revenue.Revenue.ToString("0.######", CultureInfo.InvariantCulture));
        });
}
