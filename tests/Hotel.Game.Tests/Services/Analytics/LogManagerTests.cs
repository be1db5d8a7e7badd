/*
 * Checks that LogManager passes an event on to all its loggers even when one of them throws. Make
 * puts four Recorder loggers into a manager, and a test makes one call and compares the text each
 * recorder kept. A failing logger must show up as one warning in the memory log sink. The sink,
 * the service settings and the event files are shared static state, so the constructor and Dispose
 * set them up and put them back around each test case.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Services;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Analytics;

public sealed class LogManagerTests : IDisposable
{
    /// <summary>
    /// Writes each call down as one line of text, so a whole call with its arguments can be
    /// compared as a string.
    /// </summary>
    private sealed class Recorder : ILogger
    {
        public readonly List<string> Calls = new();
        public bool Throws;

        public void Initialize() => Record("init");

        public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement) => Record($"ad {adType} {adAction} {adPlacement}");

        public void LogLevelState(int level, Enums.GameState gameState) => Record($"level {level} {gameState}");

        public void LogCustomEvent(string parameter, string[] args) => Record($"custom {parameter} {string.Join("|", args)}");

        private void Record(string call)
        {
            // The call is stored before the throw, so a failing logger also shows that it was
            // reached.
            Calls.Add(call);
            if (Throws) { throw new InvalidOperationException("service down"); }
        }
    }

    private readonly MemoryLogSink _log = new();

    public LogManagerTests()
    {
        PlatformLog.AddSink(_log);
        EventFiles.Folder = null;
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.CloseAll();
    }

    /// <summary>
    /// The argument throwing is the index of the logger that fails, and -1 means none does.
    /// </summary>
    private static (LogManager Manager, Recorder[] Loggers) Make(int throwing)
    {
        // The world is created for its side effect: the GameObject on the next line is made
        // without being handed one.
        _ = new World();
        var manager = new GameObject("Logs").AddComponent<LogManager>();
        var loggers = new[] { new Recorder(), new Recorder(), new Recorder(), new Recorder() };
        if (throwing >= 0) { loggers[throwing].Throws = true; }
        manager.SetLoggers(loggers);
        return (manager, loggers);
    }

    /// <summary>
    /// The failing logger takes a different position from row to row, including first and last, so
    /// stopping at the failure would leave later recorders empty.
    /// </summary>
    public static TheoryData<string, int> FanOut => new()
    {
        { "init", 1 },
        { "ad", -1 },
        { "ad", 0 },
        { "level", 2 },
        { "custom", 3 },
    };

    [Theory]
    [MemberData(nameof(FanOut))]
    public void EveryLoggerGetsTheEventEvenPastOneThatThrows(string call, int throwing)
    {
        var (manager, loggers) = Make(throwing);
        // Seventy letters are more than the manager lets through. The expected text below is built
        // from MaxPlacementLength, so it follows that constant if it changes.
        string placement = new string('p', 70);

        switch (call)
        {
            case "init": manager.Initialize(); break;
            case "ad": manager.LogAd(Enums.AdType.rewardedVideo, Enums.AdAction.show, placement); break;
            case "level": manager.LogLevelState(12, Enums.GameState.level_success); break;
            default: manager.LogCustomEvent("CPromo Click", new[] { "a", "b" }); break;
        }

        string expected = call switch
        {
            "init" => "init",
            "ad" => "ad rewardedVideo show " + new string('p', LogManager.MaxPlacementLength),
            "level" => "level 12 level_success",
            _ => "custom CPromo Click a|b",
        };
        foreach (var logger in loggers) { Assert.Equal(new[] { expected }, logger.Calls); }
        Assert.Equal(throwing >= 0 ? 1 : 0, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("service down", StringComparison.Ordinal)));
        // The "init" row has a failing logger at index 1, so the manager must count as initialized
        // despite that failure.
        if (call == "init") { Assert.True(manager.IsInitialized.Value); }
    }

    [Fact]
    public void AMissingPlacementReachesTheLoggersAsEmptyText()
    {
        var (manager, loggers) = Make(-1);
        manager.LogAd(Enums.AdType.banner, Enums.AdAction.clicked, null);
        // The expected text ends in a space: the recorder writes one before the placement, and a
        // null placement arrives as empty text.
        Assert.Equal("ad banner clicked ", loggers[3].Calls.Single());
    }
}
