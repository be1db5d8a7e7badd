using System.Globalization;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services;

namespace Hotel.Game.Platform.Analytics;

/// <summary>The game-analytics service's client: ad events, progression events and ad-revenue impressions.</summary>
public sealed class GameAnalyticsClient : AnalyticsClient
{
    public GameAnalyticsClient()
        : base(ServiceSettingsLoader.GameAnalytics)
    {
    }

    public void Initialize(string buildVersion)
    {
        if (!TryStart()) { return; }
        Record("session_start", w => w.WriteString("build", buildVersion));
    }

    /// <summary>An ad event: action, ad type, network and placement in the service's words.</summary>
    public void AddAdEvent(string action, string adType, string network, string placement) =>
        Record("ad", w =>
        {
            w.WriteString("action", action);
            w.WriteString("type", adType);
            w.WriteString("network", network);
            w.WriteString("placement", placement);
        });

    /// <summary>A progression event with its status and two progression names.</summary>
    public void AddProgressionEvent(string status, string progression01, string progression02) =>
        Record("progression", w =>
        {
            w.WriteString("status", status);
            w.WriteString("progression01", progression01);
            w.WriteString("progression02", progression02);
        });

    /// <summary>One paid impression from the mediation service.</summary>
    public void OnImpression(AdRevenue revenue) =>
        Record("impression", w =>
        {
            w.WriteString("network", revenue.Network);
            w.WriteString("format", revenue.Format);
            w.WriteString("placement", revenue.Placement);
            w.WriteString("revenue", revenue.Revenue.ToString("0.######", CultureInfo.InvariantCulture));
        });
}
