/*
 * Runs the cross-promotion library against a loopback HTTP server, a temporary folder and an
 * in-memory store. A test serves a game list and its clips, builds a library and drives one pass
 * through RunPass, which steps the world until the routine ends. It then compares the server's
 * request list, the files on disk, the stored JSON, the log and the number of show callbacks.
 * Prefs.Store and the log sinks are static, so the constructor sets them and Dispose puts them
 * back.
 */
using System.Text.Json;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement.CrossPromo;
using Hotel.Game.Services.Net;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Services.Engagement.CrossPromo;

public sealed class CrossPromoLibraryTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _log = new();
    private readonly InMemoryKeyValueStore _store = new();
    private readonly World _world = new();
    private int _shows;

    public CrossPromoLibraryTests()
    {
        Prefs.Store = _store;
        PlatformLog.AddSink(_log);
    }

    /// <summary>
    /// Lies two levels below the temporary root, so a clip written outside it but still under the
    /// root shows up in a listing of the root.
    /// </summary>
    private string ClipFolder => Path.Combine(_root.Path, "data", "promo");

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        Prefs.Store = new InMemoryKeyValueStore();
        _server.Dispose();
        _root.Dispose();
    }

    [Fact]
    public async Task FirstRunDownloadsEachClipInOrderAndSecondRunOnlyRefreshesLinks()
    {
        ServeGames("a", "b", "c");
        var first = NewLibrary();

        await RunPass(first);

        // The list must be fetched first and the clips one after another in list order, so the
        // whole request sequence is compared.
        Assert.Equal(new[] { "/cp/cp.json", "/v/a.gif", "/v/b.gif", "/v/c.gif" }, _server.Requests);
        Assert.Equal(3, _shows);
        Assert.Equal(new[] { "Game a", "Game b", "Game c" }, first.Items.Select(i => i.GameName));
        // The last letter of the game name is the name the clip was served under: "Game b" must
        // have a file holding "clip b".
        Assert.All(first.Items, i => Assert.Equal("clip " + i.GameName[^1], File.ReadAllText(first.PathOf(i))));
        Assert.Equal(3, StoredItems().Count);
        // The pass is given 45 seconds and must use them up even when the downloads finish early;
        // at five seconds a frame that takes at least nine frames.
        Assert.True(PassSeconds >= 45, $"the pass ended after {PassSeconds} s");

        ServeGames("a", "b", "c", linkSuffix: "-new");
        var second = NewLibrary();
        // Load brings in the games the first library stored; the second pass then has known clips
        // and needs only their new links.
        second.Load();
        _shows = 0;

        await RunPass(second);

        // The server's list still holds the first run's requests, so a total of three means the
        // second pass fetched no clip.
        Assert.Equal(3, _server.Requests.Count(r => r.StartsWith("/v/", StringComparison.Ordinal)));
        Assert.Equal(3, _shows);
        Assert.All(second.Items, i => Assert.EndsWith("-new", i.AndroidLink, StringComparison.Ordinal));
        Assert.True(PassSeconds >= 45, $"the pass ended after {PassSeconds} s");
    }

    /// <summary>
    /// The rows cover parent-folder steps, plain and percent-encoded, a query after the file name,
    /// two clips with the same file name, and an address with no file name at all.
    /// </summary>
    public static TheoryData<string[]> AwkwardAddresses => new()
    {
        { new[] { "/v/../../x" } },
        { new[] { "/v/%2e%2e%2fx" } },
        { new[] { "/v/a.gif?x=1" } },
        { new[] { "/g1/clip.gif", "/g2/clip.gif" } },
        { new[] { "/v/", "/v/x%20y.gif" } },
    };

    [Theory]
    [MemberData(nameof(AwkwardAddresses))]
    public async Task EveryClipGetsItsOwnFileInsideTheClipFolder(string[] paths)
    {
        var entries = new List<CrossPromoItem>();
        for (int i = 0; i < paths.Length; i++)
        {
            // Uri resolves the dot segments before a request is sent, so /v/../../x is asked for
            // as /x. The clip has to be served under that resolved path.
            string served = new Uri(_server.Url(paths[i])).PathAndQuery;
            _server.Serve(served, "clip " + i);
            entries.Add(Item("g" + i, _server.Url(paths[i])));
        }
        _server.Serve("/cp/cp.json", JsonSerializer.Serialize(entries));
        var library = NewLibrary();

        await RunPass(library);

        Assert.Equal(paths.Length, library.Items.Count);
        var files = library.Items.Select(library.PathOf).ToList();
        Assert.Equal(paths.Length, files.Distinct().Count());
        for (int i = 0; i < files.Count; i++)
        {
            Assert.Equal(ClipFolder, Path.GetDirectoryName(Path.GetFullPath(files[i])));
            Assert.Equal("clip " + i, File.ReadAllText(files[i]));
        }
        // Only the data folder may appear in the root, which shows that no clip landed beside it;
        // the count below rules out leftover files in the clip folder.
        Assert.Equal(new[] { "data" }, Directory.GetFileSystemEntries(_root.Path).Select(Path.GetFileName));
        Assert.Equal(paths.Length, Directory.GetFiles(ClipFolder).Length);
    }

    [Fact]
    public async Task EntryWithoutClipAddressIsSkippedWithoutARequest()
    {
        _server.Serve("/cp/cp.json", JsonSerializer.Serialize(new[] { Item("none", string.Empty) }));
        var library = NewLibrary();

        await RunPass(library);

        Assert.Equal(new[] { "/cp/cp.json" }, _server.Requests);
        Assert.Empty(library.Items);
        Assert.Equal(0, _shows);
    }

    /// <summary>
    /// Each row fails in its own way: a path never served, a body of 4096 bytes against a limit of
    /// 1024, and a host other than this machine. The second argument is the part of the logged
    /// error that tells them apart.
    /// </summary>
    [Theory]
    [InlineData("missing", "HTTP 404")]
    [InlineData("oversized", "allowed")]
    [InlineData("remote host", "not on this machine")]
    public async Task FailedClipIsSkippedThisPassAndTriedAgainNext(string failure, string reason)
    {
        string url = failure == "remote host" ? "http://198.51.100.7/v/a.gif" : _server.Url("/v/a.gif");
        _server.Serve("/cp/cp.json", JsonSerializer.Serialize(new[] { Item("a", url) }));
        if (failure == "oversized") { _server.Serve("/v/a.gif", new byte[4096]); }
        var library = NewLibrary();
        library.ClipLimits = new WebLimits(TimeSpan.FromSeconds(30), 1024);

        await RunPass(library);

        Assert.Empty(library.Items);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Failed to download video file: ", StringComparison.Ordinal) && l.Message.Contains(reason, StringComparison.Ordinal));
        // Directory.GetFiles throws on a missing folder, so existence is tested first; a failed
        // pass need not have created it.
        Assert.False(Directory.Exists(ClipFolder) && Directory.GetFiles(ClipFolder).Length > 0, "a partial clip was left behind");
        // This address does not lead to the test server, so there is nothing to serve for a
        // successful second try.
        if (failure == "remote host") { return; }

        _server.Serve("/v/a.gif", "clip a");
        library.ClipLimits = WebLimits.Video;
        await RunPass(library);

        Assert.Single(library.Items);
        // One request for each pass: the failure was neither retried within the first pass nor
        // remembered as final.
        Assert.Equal(2, _server.Requests.Count(r => r == "/v/a.gif"));
    }

    /// <summary>
    /// The answers are JSON cut off midway, an object where a list is expected, and a marker that
    /// makes the server reply with status 500. The first pass has already stored two games, and
    /// they must survive.
    /// </summary>
    [Theory]
    [InlineData("[{\"gameName\":\"a\",")]
    [InlineData("{\"gameName\":\"a\"}")]
    [InlineData("500")]
    public async Task BadListKeepsTheStoredGames(string answer)
    {
        ServeGames("a", "b");
        var library = NewLibrary();
        await RunPass(library);
        if (answer == "500") { _server.Serve("/cp/cp.json", "{}", 500); } else { _server.Serve("/cp/cp.json", answer); }

        await RunPass(library);

        Assert.Equal(2, library.Items.Count);
        Assert.Equal(2, StoredItems().Count);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cross promo JSON", StringComparison.Ordinal));
    }

    [Fact]
    public async Task PassWithOneStoredGameShowsItAgainAtTheEnd()
    {
        ServeGames("a");
        var library = NewLibrary();

        await RunPass(library);

        // A single game is shown once when its clip arrives and once more as the pass ends,
        // whereas three games give three shows.
        Assert.Equal(2, _shows);
    }

    /// <summary>
    /// Text that is not JSON empties the list, and null entries or entries without an address are
    /// dropped. The "gone" row stores two real games and deletes the first one's file, so one is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("[null, {\"videoUrl\": null}]", 0)]
    [InlineData("gone", 1)]
    public async Task StoredListThatCannotBeUsedReadsAsEmptyOrLosesOnlyTheBrokenItems(string stored, int kept)
    {
        if (stored == "gone")
        {
            ServeGames("a", "b");
            var earlier = NewLibrary();
            await RunPass(earlier);
            File.Delete(earlier.PathOf(earlier.Items[0]));
        }
        else
        {
            _store.SetString(CrossPromoLibrary.StoreKey, stored);
        }
        var library = NewLibrary();

        library.Load();

        Assert.Equal(kept, library.Items.Count);
        if (stored != "[null, {\"videoUrl\": null}]") { Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning); }
    }

    private CrossPromoLibrary NewLibrary() => new(ClipFolder);

    // Steps frames of five seconds until the pass ends; the workers' requests finish in between.
    private async Task RunPass(CrossPromoLibrary library)
    {
        double start = _world.Time.RealtimeSinceStartup;
        var pass = _world.Routines.Start(library.RunPass(_server.Url("/cp/cp.json"), () => _shows++, 45f));
        // The cap of 2000 frames turns a stuck pass into a failed assertion instead of a hang. The
        // short real delay lets background requests progress, since stepping the world takes
        // almost no real time.
        for (int frame = 0; !pass.IsDone && frame < 2000; frame++)
        {
            _world.Step(5f);
            await Task.Delay(1);
        }
        Assert.True(pass.IsDone, "the pass did not end");
        PassSeconds = _world.Time.RealtimeSinceStartup - start;
    }

    /// <summary>
    /// Length of the latest pass in world seconds, not real ones; RunPass sets it after the pass
    /// has ended.
    /// </summary>
    private double PassSeconds { get; set; }

    private void ServeGames(string a, string? b = null, string? c = null, string linkSuffix = "") => ServeGames(new[] { a, b, c }, linkSuffix);

    private void ServeGames(string?[] names, string linkSuffix)
    {
        var entries = new List<CrossPromoItem>();
        foreach (var n in names)
        {
            if (n == null) { continue; }
            _server.Serve("/v/" + n + ".gif", "clip " + n);
            var item = Item(n, _server.Url("/v/" + n + ".gif"));
            item.AndroidLink += linkSuffix;
            entries.Add(item);
        }
        // Serving the list again replaces the earlier one, which is how a test changes the links
        // between passes.
        _server.Serve("/cp/cp.json", JsonSerializer.Serialize(entries));
    }

    private static CrossPromoItem Item(string name, string videoUrl) => new()
    {
        GameName = "Game " + name,
        AndroidLink = "http://127.0.0.1/store/" + name,
        IphoneLink = "http://127.0.0.1/ios/" + name,
        VideoUrl = videoUrl,
    };

    /// <summary>
    /// A missing key reads as an empty list.
    /// </summary>
    private List<CrossPromoItem> StoredItems() => JsonSerializer.Deserialize<List<CrossPromoItem>>(_store.GetString(CrossPromoLibrary.StoreKey, "[]"))!;
}
