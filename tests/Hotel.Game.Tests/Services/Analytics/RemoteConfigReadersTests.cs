/*
 * Runs the remote config readers against a loopback web server and checks what reaches AdManager
 * and IngameAds. RemoteSettingsServices fetches the documents, keeps a copy in a temporary folder
 * and hands answers to the world's scheduler. A test therefore creates the readers, starts the
 * fetch, awaits it and then steps the world before looking at results. The services are static, so
 * they are opened for each test and closed again in Dispose.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Game.Services;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Net;
using Hotel.Game.Services.Remote;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Services.Analytics;

public sealed class RemoteConfigReadersTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly World _world = new();

    public RemoteConfigReadersTests()
    {
        PlatformLog.AddSink(_log);
        // A loopback answer may take seconds on a machine busy with other suites, so an answer the test
        // expects gets a generous time; only the server that never answers is waited out, and briefly.
        OpenServices(TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// Opening again replaces the timeout, which the "slow" case uses. Answers are limited to 64 *
    /// 1024 = 65,536 bytes, so the 70,000 digits of the "oversized" case go over it.
    /// </summary>
    private void OpenServices(TimeSpan timeout)
    {
        var settings = new ServiceSettings { RemoteSettingsUrl = _server.Url("/remote/") };
        RemoteSettingsServices.Open(settings, _folder.Path, _world.Scheduler.Post, new WebLimits(timeout, 64 * 1024));
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        // The services close before the server and the folder they work with are removed.
        RemoteSettingsServices.Close();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The rows show three outcomes. A sound answer is applied, with 60, off and 100 kept for what
    /// it leaves out. An answer with a bad value changes nothing, not even its sound half. When no
    /// usable answer comes, the stored copy with 30 and 90 is used.
    /// </summary>
    public static TheoryData<string, int, bool, int> ServedValues => new()
    {
        // served document (or what the server does), then the ad interval, the automatic switch and its spacing
        { """{"adinterval":"45"}""", 45, false, 100 },
        { "{}", 60, false, 100 },
        { """{"adinterval":"abc","autoadinterval":"120"}""", 60, false, 100 },
        { """{"adinterval":"-5"}""", 60, false, 100 },
        { """{"autoadinterval":"120"}""", 60, true, 120 },
        { """{"adinterval":"30","autoadinterval":"3601"}""", 60, false, 100 },
        { "slow", 30, true, 90 },
        { "500", 30, true, 90 },
        { "oversized", 30, true, 90 },
    };

    [Theory]
    [MemberData(nameof(ServedValues))]
    public async Task ServedValuesReachTheAdManagerOnlyWhenBothAreSound(string served, int interval, bool autoAds, int spacing)
    {
        // This stored copy differs from both the defaults and the served values, so the numbers at
        // the end tell which source was used.
        File.WriteAllText(Path.Combine(_folder.Path, "remote-settings-gameanalytics.json"), """{"adinterval":"30","autoadinterval":"90"}""");
        switch (served)
        {
            case "slow":
                _server.Hang("/remote/gameanalytics.json");
                OpenServices(TimeSpan.FromSeconds(3));
                break;
            case "500": _server.Serve("/remote/gameanalytics.json", "{}", 500); break;
            case "oversized": _server.Serve("/remote/gameanalytics.json", "{\"adinterval\":\"" + new string('1', 70_000) + "\"}"); break;
            default: _server.Serve("/remote/gameanalytics.json", served); break;
        }
        var readers = new GameObject("Remote");
        readers.AddComponent<GA_RemoteConfig>();
        readers.AddComponent<GA_AB_Manager>();
        // One step lets the new readers start before the fetch begins.
        _world.Step(0.016f);
        var ads = AdManager.Instance;
        int intervalBefore = ads.AdsShownInterval;

        RemoteSettingsServices.FetchAll();
        await RemoteSettingsServices.GameAnalytics.Pending!;
        // The awaited fetch only queues its result on the scheduler, and this step runs it.
        _world.Step(0.016f);

        // The stored copy already says 30 here, so 60 shows that it is not applied before a fetch
        // has finished.
        Assert.Equal(60, intervalBefore);
        Assert.Equal(interval, ads.AdsShownInterval);
        Assert.Equal(autoAds, ads.InGameAdsEnabled.Value);
        Assert.Equal(spacing, IngameAds.Instance.InAdsInterval);
        Assert.Single(_log.Lines, l => l.Message == "Remote Config Updated");
        bool refused = served.Contains("abc", StringComparison.Ordinal) || served.Contains("-5", StringComparison.Ordinal) || served.Contains("3601", StringComparison.Ordinal);
        // Two warnings are expected because two readers, GA_RemoteConfig and GA_AB_Manager, each
        // refuse the same document.
        Assert.Equal(refused ? 2 : 0, _log.Lines.Count(l => l.Message.Contains("no remote ad setting was applied", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The reader has two gates. It stays unregistered until LogManager is initialized, and after
    /// that until its service has started, looking again after a wait.
    /// </summary>
    [Fact]
    public async Task SecondServiceReaderWaitsForTheLoggersAndTheServiceStartThenAppliesOnce()
    {
        _server.Serve("/remote/bytebrew.json", """{"adinterval":"50","autoadinterval":"40"}""");
        var reader = new GameObject("BB").AddComponent<BB_RemoteConfig>();
        _world.Step(0.016f);
        Assert.False(reader.IsRegistered);

        LogManager.Instance.IsInitialized.Value = true;
        for (int i = 0; i < 4; i++) { _world.Step(1f); }
        Assert.False(reader.IsRegistered);
        Assert.Contains(_log.Lines, l => l.Message == "Bytebrew not initialized wait 3sec");

        RemoteSettingsServices.FetchAll();
        await RemoteSettingsServices.ByteBrew.Client.Pending!;
        // Eight steps of one second outlast the logged wait of three seconds, so the reader gets
        // to look again.
        for (int i = 0; i < 8; i++) { _world.Step(1f); }

        Assert.True(reader.IsRegistered);
        Assert.Equal(1, _log.Lines.Count(l => l.Message == "Bytebrew remote config registered"));
        Assert.Equal(50, AdManager.Instance.AdsShownInterval);
        Assert.True(AdManager.Instance.InGameAdsEnabled.Value);
        // The served 40 turns the automatic ads on but does not become their spacing, which stays
        // at 100 with this reader.
        Assert.Equal(100, IngameAds.Instance.InAdsInterval);
        Assert.Single(_log.Lines, l => l.Message == "Remote Config Updated");
    }
}
