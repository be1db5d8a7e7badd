/*
 * Checks how RemoteSettingsClient fetches a JSON document, delivers it and caches it, and what it
 * falls back on when the answer is bad. A loopback server plays the good, failing or silent host,
 * and a temporary folder holds the cache file. The order is Fetch, await Pending, then RunAll,
 * because Updated is raised from the queued main-thread work. Outcomes are read from Source, Get,
 * the cache file and the log.
 */
using Hotel.Engine.Logging;
using Hotel.Game.Services.Net;
using Hotel.Game.Services.Remote;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Services.Remote;

public sealed class RemoteSettingsClientTests : IDisposable
{
    // A loopback answer may take seconds on a machine busy with other suites (the first request also starts
    // the server's and the client's code), so any answer the test expects gets a generous time; only the
    // server that never answers is waited out, and that wait is short.
    private static readonly WebLimits AnswerLimits = new(TimeSpan.FromSeconds(30), 1024);
    private static readonly WebLimits HangLimits = new(TimeSpan.FromSeconds(3), 1024);

    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _folder = new();
    private readonly FakeMainThread _main = new();
    private readonly MemoryLogSink _log = new();

    public RemoteSettingsClientTests() => PlatformLog.AddSink(_log);

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A row holds the key that ArrangeBadAnswer turns into a server setup or an address, and words
    /// that the log line must contain as the reason.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { "slow", "within" },
        { "500", "HTTP 500" },
        { "404", "HTTP 404" },
        { "oversized", "allowed" },
        { "not json", "not valid JSON" },
        { "array", "not a JSON object" },
        { "number value", "is not a text" },
        { "empty address", "no address is set" },
        { "remote host", "not on this machine" },
    };

    [Fact]
    public async Task GoodDocumentIsDeliveredOnTheMainThreadAndKeptForLater()
    {
        _server.Serve("/ga.json", """{"adinterval":"45","autoadinterval":"120"}""");
        var client = NewClient(_server.Url("/ga.json"));
        int updates = 0;
        client.Updated += () => updates++;

        client.Fetch();
        await client.Pending!;
        // The fetch is complete here, yet no listener has been called, because delivery waits for
        // the main thread.
        Assert.Equal(0, updates);
        _main.RunAll();

        Assert.Equal(1, updates);
        Assert.Equal("server", client.Source);
        Assert.Equal("45", client.Get("adinterval", "-1"));
        Assert.Equal("-1", client.Get("missing", "-1"));
        Assert.True(File.Exists(client.CachePath));
        // Looks for the value of the other key, which the test never asked for, to show that the
        // file keeps more than the values read.
        Assert.Contains("120", File.ReadAllText(client.CachePath!));
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task BadAnswerFallsBackToTheLastGoodDocumentWithOneLogLine(string answer, string reasonInLog)
    {
        // The name must match the client's own CachePath, which carries its name "Test" in lower
        // case; otherwise the client would find no cache and deliver nothing.
        File.WriteAllText(Path.Combine(_folder.Path, "remote-settings-test.json"), """{"adinterval":"30"}""");
        var client = NewClient(ArrangeBadAnswer(answer), answer == "slow" ? HangLimits : AnswerLimits);
        int updates = 0;
        client.Updated += () => updates++;

        await FetchAndDeliver(client);

        // Falling back to the cache raises Updated too, so listeners need no separate path for it.
        Assert.Equal(1, updates);
        Assert.Equal("cache", client.Source);
        Assert.Equal("30", client.Get("adinterval", "-1"));
        var lines = _log.Lines.Where(l => l.Message.Contains("Test remote settings", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains(reasonInLog, lines[0].Message, StringComparison.Ordinal);
        Assert.Contains("using the cached settings", lines[0].Message, StringComparison.Ordinal);
        // A bad answer must not overwrite the cache, or the next failure would have nothing good
        // to fall back on.
        Assert.Contains("30", File.ReadAllText(client.CachePath!));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("not json")]
    public async Task BadAnswerWithoutCacheDeliversNothing(string answer)
    {
        var client = NewClient(ArrangeBadAnswer(answer));
        int updates = 0;
        client.Updated += () => updates++;

        await FetchAndDeliver(client);

        Assert.Equal(0, updates);
        // Finished and having settings are separate: a failed fetch without a cache still ends, so
        // code that waits for FetchFinished is not held up.
        Assert.False(client.HasSettings);
        Assert.True(client.FetchFinished);
        Assert.Contains(_log.Lines, l => l.Message.Contains("no cached settings", StringComparison.Ordinal));
    }

    [Fact]
    public async Task UnreadableCacheCountsAsNoneAndSaysSo()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "remote-settings-test.json"), "{ broken");
        // With an empty address the fetch fails without a server answer, which leaves the broken
        // cache file as the only source.
        var client = NewClient(string.Empty);
        int updates = 0;
        client.Updated += () => updates++;

        await FetchAndDeliver(client);

        Assert.Equal(0, updates);
        Assert.Contains(_log.Lines, l => l.Message.Contains("is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ListenerThatThrowsDoesNotStopTheNextOne()
    {
        _server.Serve("/ga.json", """{"adinterval":"45"}""");
        var client = NewClient(_server.Url("/ga.json"));
        var heard = new List<string>();
        client.Updated += () => heard.Add("first");
        // It sits in the middle on purpose: a plain multicast call would stop here and "third"
        // would not be heard, so the client has to guard each listener separately.
        client.Updated += () => throw new InvalidOperationException("broken listener");
        client.Updated += () => heard.Add("third");

        await FetchAndDeliver(client);

        Assert.Equal(new[] { "first", "third" }, heard);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken listener", StringComparison.Ordinal));
    }

    private async Task FetchAndDeliver(RemoteSettingsClient client)
    {
        // Fetch comes first because the Pending task awaited next belongs to it; RunAll then
        // raises Updated on the test's thread.
        client.Fetch();
        await client.Pending!;
        _main.RunAll();
    }

    private RemoteSettingsClient NewClient(string url, WebLimits? limits = null) => new("Test", url, _folder.Path, _main.Post, limits ?? AnswerLimits);

    /// <summary>
    /// Prepares the server for one kind of failure and returns the address to fetch. Two kinds need
    /// no server and return an address that the client refuses.
    /// </summary>
    private string ArrangeBadAnswer(string answer)
    {
        switch (answer)
        {
            case "slow": _server.Hang("/s.json"); break;
            case "500": _server.Serve("/s.json", "{}", 500); break;
            // Nothing is registered, so the request meets the server's answer for an unknown path.
            case "404": break;
            // 2000 digits and the JSON around them make 2017 characters, above the 1024 allowed by
            // the limits.
            case "oversized": _server.Serve("/s.json", "{\"adinterval\":\"" + new string('4', 2000) + "\"}"); break;
            // Cut off after the colon, so parsing fails. The next two cases parse, but have the
            // wrong root or the wrong value type.
            case "not json": _server.Serve("/s.json", "{\"adinterval\":"); break;
            case "array": _server.Serve("/s.json", "[\"45\"]"); break;
            case "number value": _server.Serve("/s.json", "{\"adinterval\":45}"); break;
            case "empty address": return string.Empty;
            // Belongs to a range reserved for documentation; the expected reason is that the host
            // is not local, not that a connection failed.
            case "remote host": return "http://192.0.2.1/s.json";
            // A row added to BadAnswers without a case here fails at once instead of testing some
            // other answer.
            default: throw new ArgumentOutOfRangeException(nameof(answer), answer, null);
        }
        return _server.Url("/s.json");
    }
}
