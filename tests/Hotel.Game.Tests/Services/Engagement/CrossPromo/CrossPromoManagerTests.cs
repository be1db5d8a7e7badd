/*
 * Checks the cross-promotion manager with its video player, store button and library working
 * together. The constructor serves two real GIF clips and a game list from a loopback server, then
 * wires the manager on an inactive object. Activating that object starts a download pass, and
 * StepUntil advances the world until the wanted state is reached. Opened links and reported clicks
 * go to lists instead of a browser or an analytics service. Several static services are replaced,
 * and Dispose restores them.
 */
using System.Diagnostics;
using System.Text.Json;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement.CrossPromo;
using Hotel.Game.Services.Engagement.Video;
using Hotel.Game.Services.Net;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;
using ServiceStub.Gifs;

namespace Hotel.Game.Tests.Services.Engagement.CrossPromo;

public sealed class CrossPromoManagerTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly InMemoryKeyValueStore _store = new();
    private readonly List<ProcessStartInfo> _opened = new();
    private readonly List<(string Name, string[] Args)> _reported = new();
    private readonly World _world = new();
    private readonly CrossPromoManager _manager;

    public CrossPromoManagerTests()
    {
        Prefs.Store = _store;
        PersistentData.Folder = _folder.Path;
        PlatformLog.AddSink(_log);
        // Records the start information and returns true, so a click counts as opened without
        // starting a process.
        LinkOpener.Shared = new LinkOpener(i => { _opened.Add(i); return true; }, "xdg-open");
        var entries = new List<CrossPromoItem>();
        foreach (var name in new[] { "a", "b" })
        {
            _server.Serve($"/v/{name}.gif", PromoAnimation.Make(name == "a" ? 0 : 1, frameCount: 2), contentType: "image/gif");
            entries.Add(new CrossPromoItem { GameName = "Game " + name, AndroidLink = $"http://127.0.0.1/store/{name}", VideoUrl = _server.Url($"/v/{name}.gif") });
        }
        _server.Serve("/cp/cp.json", JsonSerializer.Serialize(entries));

        var root = new GameObject("CrossPromo");
        // Kept inactive until the player, button, address and callbacks are set, because enabling
        // the manager starts a pass that needs them.
        root.SetActive(false);
        _manager = root.AddComponent<CrossPromoManager>();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        _manager.VideoPlayer = panel.AddComponent<PromoVideoPlayer>();
        _manager.VideoPlayer.Screen = new GameObject("Screen").AddComponent<UIImage>();
        _manager.MarketButton = new GameObject("Store").AddComponent<UIButton>();
        _manager.CrossPromoUrl = _server.Url("/cp/cp.json");
        _manager.ReportClick = (name, args) => _reported.Add((name, args));
        // A fixed seed makes random choices repeat from run to run.
        _manager.Random = new Random(7);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        LinkOpener.Shared = new LinkOpener();
        PersistentData.Folder = null;
        Prefs.Store = new InMemoryKeyValueStore();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task StoreButtonOpensThePlayingGamesPageAndReportsTheClick()
    {
        // Before the manager is active no game is playing, so the click must open nothing.
        _manager.MarketButton!.Click();
        Assert.Empty(_opened);

        _manager.GameObject.SetActive(true);
        await StepUntil(() => _manager.Library!.Items.Count == 2 && _manager.VideoPlayer!.IsPlaying);
        _manager.MarketButton.Click();

        // No frame runs between the click and this read, so the index still names the game that
        // was playing. The test therefore does not depend on which of the two was picked.
        var item = _manager.Library!.Items[_manager.CurrentItemIndex];
        Assert.Equal(new[] { item.AndroidLink }, Assert.Single(_opened).ArgumentList);
        var (name, args) = Assert.Single(_reported);
        Assert.Equal("CPromo Click", name);
        Assert.Equal(new[] { "game_name=" + item.GameName, "url=" + item.AndroidLink }, args);
        Assert.Equal(_manager.Library.PathOf(item), _manager.VideoPlayer!.Source);
    }

    [Fact]
    public async Task EachEnableRunsOnePassAndPauseAndQuitSaveTheGames()
    {
        _manager.GameObject.SetActive(true);
        await StepUntil(() => _manager.Library!.Items.Count == 2);
        await StepUntil(() => !_manager.IsPassRunning);
        // Turning the component off and on starts a second pass. The list is fetched again, hence
        // two requests, while the clip already on disk is not.
        _manager.Enabled = false;
        _manager.Enabled = true;
        await StepUntil(() => !_manager.IsPassRunning);
        Assert.Equal(2, _server.Requests.Count(r => r == "/cp/cp.json"));
        Assert.Equal(1, _server.Requests.Count(r => r == "/v/a.gif"));
        Assert.Contains(_log.Lines, l => l.Message == "Cross promo disabled");

        foreach (var hook in new Action[] { () => _world.Application.SendPause(true), () => _world.Application.SendQuit() })
        {
            // Removing the stored list first means the two games read back can only have been
            // written by this hook.
            _store.DeleteKey(CrossPromoLibrary.StoreKey);
            hook();
            Assert.Equal(2, JsonSerializer.Deserialize<List<CrossPromoItem>>(_store.GetString(CrossPromoLibrary.StoreKey, "[]"))!.Count);
        }
    }

    /// <summary>
    /// Gives up after 3000 half-second steps, or 1500 world seconds. The real delay lets downloads
    /// and other background work finish between steps.
    /// </summary>
    private async Task StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            _world.Step(0.5f);
            await Task.Delay(1);
        }
        Assert.True(done(), "the promotion did not get there");
    }
}
