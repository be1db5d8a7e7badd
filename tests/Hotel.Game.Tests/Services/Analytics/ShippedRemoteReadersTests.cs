/*
 * Boots the game and checks which remote config readers its scenes contain and what they do with
 * served values. The services are opened once the fixture has a world to post answers to, and
 * before Boot creates the readers. After that the game steps until it is playing, the fetches are
 * waited for, and two more frames let the answers take effect.
 */
using Hotel.Game.Services;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Remote;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Services.Analytics;

public sealed class ShippedRemoteReadersTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        RemoteSettingsServices.Close();
        _server.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("""{"adinterval":"45","autoadinterval":"120"}""", 45, true, 120)]
    [InlineData("""{"adinterval":"45"}""", 45, false, 100)]
    public void BootSceneReadersTurnTheAutomaticCountdownOnWithTheServedSpacing(string served, int interval, bool autoAds, int spacing)
    {
        _server.Serve("/remote/gameanalytics.json", served);
        // These values act as a marker: no BB_RemoteConfig exists in the booted game, so 999 must
        // not appear as the interval nor 7 as the spacing.
        _server.Serve("/remote/bytebrew.json", """{"adinterval":"999","autoadinterval":"7"}""");
        using var game = GameFixture.Create();
        RemoteSettingsServices.Open(new ServiceSettings { RemoteSettingsUrl = _server.Url("/remote/") }, _folder.Path, game.World.Scheduler.Post);
        game.Boot();
        game.StepUntilPlaying();

        RemoteSettingsServices.FetchAll();
        // This blocks the test for up to ten seconds without stepping the game, so the queued
        // answers are run by the frames stepped afterwards.
        RemoteSettingsServices.WaitForFetches(TimeSpan.FromSeconds(10));
        game.StepFrames(2);

        Assert.Single(game.World.FindObjectsOfType<GA_RemoteConfig>());
        Assert.Single(game.World.FindObjectsOfType<GA_AB_Manager>());
        Assert.Empty(game.World.FindObjectsOfType<BB_RemoteConfig>());
        Assert.Equal(interval, AdManager.Instance.AdsShownInterval);
        Assert.Equal(autoAds, AdManager.Instance.InGameAdsEnabled.Value);
        Assert.Equal(spacing, IngameAds.Instance.InAdsInterval);
        // Neither document names a test group, so the name must be "control".
        Assert.Equal("control", GA_AB_Manager.Instance.currentABName);
    }
}
