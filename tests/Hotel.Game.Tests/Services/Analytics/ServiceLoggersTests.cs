/*
 * Sends events through a LogManager with its real loggers and reads back the JSON lines that each
 * service keeps. The constructor enables four services, makes those settings current and only then
 * initializes the manager. Tests log an ad, a level state, a custom event or ad revenue and look
 * the result up with Lines. Settings and event files are static, so Dispose detaches the loggers,
 * restores default settings and closes the files.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.App;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Analytics;

/// <summary>What each service's event file holds after the real four loggers heard one event.</summary>
public sealed class ServiceLoggersTests : IDisposable
{
    private readonly LogManager _manager;
    private readonly World _world;

    public ServiceLoggersTests()
    {
        EventFiles.Folder = null;
        var settings = new ServiceSettings { AttributionKey = "ATTRIBUTIONKEY000000000000000000" };
        // The four services are switched on by name before Initialize runs, since the tests expect
        // output from all of them.
        foreach (var s in new[] { ServiceSettingsLoader.GameAnalytics, ServiceSettingsLoader.AppEvents, ServiceSettingsLoader.ByteBrew, ServiceSettingsLoader.Attribution }) { settings.EnabledAnalytics.Add(s); }
        ServiceSettings.Current = settings;
        _world = new World();
        _manager = new GameObject("Logs").AddComponent<LogManager>();
        _manager.Initialize();
    }

    public void Dispose()
    {
        // The loggers are taken out of the manager before the settings and files they use are
        // reset.
        _manager.SetLoggers(Array.Empty<ILogger>());
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.CloseAll();
    }

    /// <summary>
    /// Picks the recent lines of one service by matching the event field as raw JSON text, so a
    /// space after the colon in the written JSON would make it find nothing.
    /// </summary>
    private static List<string> Lines(string service, string eventName) =>
        EventFiles.For(service).RecentLines.Where(l => l.Contains("\"event\":\"" + eventName + "\"", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Several inputs share one GameAnalytics word: closed and failed_load both come out as "show",
    /// and appOpen and mrec both as "banner". Of these rows, just the app open show reaches
    /// ByteBrew.
    /// </summary>
    public static TheoryData<Enums.AdType, Enums.AdAction, string, string, string?> AdCases => new()
    {
        // type, action, placement, game-analytics action and type, second service's type (null: nothing sent)
        { Enums.AdType.rewardedVideo, Enums.AdAction.reward_received, "", "\"action\":\"reward received\",\"type\":\"rewarded video\"", null },
        { Enums.AdType.appOpen, Enums.AdAction.show, "appopen", "\"action\":\"show\",\"type\":\"banner\"", "appOpen" },
        { Enums.AdType.interstatial, Enums.AdAction.closed, "Shop", "\"action\":\"show\",\"type\":\"interstitial\"", null },
        { Enums.AdType.mrec, Enums.AdAction.failed_load, "pause", "\"action\":\"show\",\"type\":\"banner\"", null },
        { Enums.AdType.interstatial, Enums.AdAction.failed_show, "x", "\"action\":\"failed show\",\"type\":\"interstitial\"", null },
        { Enums.AdType.banner, Enums.AdAction.clicked, "", "\"action\":\"clicked\",\"type\":\"banner\"", null },
    };

    [Theory]
    [MemberData(nameof(AdCases))]
    public void AdEventsReachEachServiceInItsOwnWords(Enums.AdType type, Enums.AdAction action, string placement, string gaFields, string? byteBrewType)
    {
        _manager.LogAd(type, action, placement);

        var ga = Assert.Single(Lines(ServiceSettingsLoader.GameAnalytics, "ad"));
        Assert.Contains(gaFields + ",\"network\":\"max\",\"placement\":\"" + placement + "\"", ga, StringComparison.Ordinal);
        var bb = Lines(ServiceSettingsLoader.ByteBrew, "ad");
        if (byteBrewType == null) { Assert.Empty(bb); }
        else { Assert.Contains("\"type\":\"" + byteBrewType + "\",\"location\":\"" + placement + "\"", Assert.Single(bb), StringComparison.Ordinal); }
        // Ad events must leave no app event behind, which keeps that service to level states in
        // these tests.
        Assert.Empty(Lines(ServiceSettingsLoader.AppEvents, "app_event"));
    }

    /// <summary>
    /// The reset state writes no progression line, while pause still writes one with the status
    /// "undefined".
    /// </summary>
    public static TheoryData<int, Enums.GameState, string?> LevelCases => new()
    {
        { 12, Enums.GameState.level_success, "complete" },
        { 7, Enums.GameState.level_start, "start" },
        { 7, Enums.GameState.level_fail, "fail" },
        { 3, Enums.GameState.reset, null },
        { 3, Enums.GameState.pause, "undefined" },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void LevelStatesBecomeProgressionAndLevelEvents(int level, Enums.GameState state, string? status)
    {
        _manager.LogLevelState(level, state);

        var progression = Lines(ServiceSettingsLoader.GameAnalytics, "progression");
        if (status == null) { Assert.Empty(progression); }
        else
        {
            // The level is padded to five digits, so 12 becomes 00012, and progression01 holds the
            // game version.
            Assert.Contains($"\"status\":\"{status}\",\"progression01\":\"{GameApp.Version}\",\"progression02\":\"{level:00000}\"", Assert.Single(progression), StringComparison.Ordinal);
        }
        // The app event is expected for all states, including reset, where it is named
        // level_reset. It carries the level as a plain number, 12 and not 00012.
        var appEvent = Assert.Single(Lines(ServiceSettingsLoader.AppEvents, "app_event"));
        Assert.Contains($"\"name\":\"level_{state}\",\"parameters\":{{\"level\":{level}}}", appEvent, StringComparison.Ordinal);
    }

    [Fact]
    public void CustomEventGoesOnlyToTheSecondServiceWithItsArgumentsJoined()
    {
        // The two arguments arrive as a single value joined by a semicolon.
        _manager.LogCustomEvent("CPromo Click", new[] { "Sky Tower", "slot 2" });

        Assert.Contains("\"name\":\"CPromo Click\",\"value\":\"Sky Tower;slot 2\"", Assert.Single(Lines(ServiceSettingsLoader.ByteBrew, "custom")), StringComparison.Ordinal);
        foreach (var other in new[] { ServiceSettingsLoader.GameAnalytics, ServiceSettingsLoader.AppEvents, ServiceSettingsLoader.Attribution })
        {
            Assert.DoesNotContain(EventFiles.For(other).RecentLines, l => l.Contains("CPromo", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void RevenueReportsReachTheFirstAndFourthServicesAndNoKeyIsWritten()
    {
        // The report goes through the world's AdRevenueReports and not through the manager, so the
        // loggers must already be listening there after Initialize.
        AdRevenueReports.For(_world).Report(new AdRevenue("Banner", "StandIn", "", 0.002));

        Assert.Single(Lines(ServiceSettingsLoader.GameAnalytics, "impression"));
        Assert.Single(Lines(ServiceSettingsLoader.Attribution, "ad_revenue"));
        Assert.Empty(Lines(ServiceSettingsLoader.ByteBrew, "impression"));
        Assert.Contains("\"store\":\"googleplay\"", Assert.Single(Lines(ServiceSettingsLoader.Attribution, "connect")), StringComparison.Ordinal);
        foreach (var service in new[] { ServiceSettingsLoader.GameAnalytics, ServiceSettingsLoader.AppEvents, ServiceSettingsLoader.ByteBrew, ServiceSettingsLoader.Attribution })
        {
            // The attribution key is searched for in the recent lines of all four services,
            // because it is a setting and must not turn up in event output.
            Assert.DoesNotContain(EventFiles.For(service).RecentLines, l => l.Contains(ServiceSettings.Current.AttributionKey, StringComparison.Ordinal));
        }
    }
}
