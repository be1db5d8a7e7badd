/*
 * Translates the shared ad and level events into the strings the game-analytics client takes, and
 * passes paid-ad reports on to it. Initialize starts the client and hooks it to the revenue
 * reports given to the constructor; Dispose unhooks it. Ad and level events go through the static
 * mapping methods, while custom events are dropped here.
 */
using System.Globalization;
using Hotel.Game.App;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Analytics;

/// <summary>The game-analytics service: ad events with network "max", progression events, and ad-revenue impressions.</summary>
public sealed class GALogger : ILogger, IDisposable
{
    public const string Network = "max";

    private readonly GameAnalyticsClient _client = new();
    private readonly AdRevenueReports _revenue;
    private bool _subscribed;

    public GALogger(AdRevenueReports revenue) => _revenue = revenue;

    /// <inheritdoc />
    public void Initialize()
    {
        _client.Initialize(GameApp.Version);
        // A repeated Initialize must not add the handler again, or each paid ad would reach the
        // client twice.
        if (!_subscribed)
        {
            _revenue.Paid += _client.OnImpression;
            _subscribed = true;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_subscribed) { return; }
        _revenue.Paid -= _client.OnImpression;
        // Clearing the flag lets a later Initialize subscribe again.
        _subscribed = false;
    }

    /// <inheritdoc />
    public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement) =>
        _client.AddAdEvent(ActionOf(adAction), TypeOf(adType), Network, adPlacement);

    /// <inheritdoc />
    public void LogLevelState(int level, Enums.GameState gameState)
    {
        // A reset is not sent; other states go out with the level padded to five digits, so level
        // 7 becomes "00007".
        if (gameState == Enums.GameState.reset) { return; }
        _client.AddProgressionEvent(StatusOf(gameState), GameApp.Version, level.ToString("00000", CultureInfo.InvariantCulture));
    }

    /// <inheritdoc />
    public void LogCustomEvent(string parameter, string[] args)
    {
    }

    public static string ActionOf(Enums.AdAction action) => action switch
    {
        Enums.AdAction.clicked => "clicked",
        Enums.AdAction.failed_show => "failed show",
        Enums.AdAction.reward_received => "reward received",
        _ => "show",
    };

    /// <summary>
    /// Explicit texts keep what is sent independent of the enum's spelling: interstatial goes out
    /// as "interstitial".
    /// </summary>
    public static string TypeOf(Enums.AdType type) => type switch
    {
        Enums.AdType.rewardedVideo => "rewarded video",
        Enums.AdType.interstatial => "interstitial",
        _ => "banner",
    };

    /// <summary>The service's progression status for a state other than reset.</summary>
    public static string StatusOf(Enums.GameState state) => state switch
    {
        Enums.GameState.level_start => "start",
        Enums.GameState.level_fail => "fail",
        Enums.GameState.level_success => "complete",
        _ => "undefined",
    };
}
