/*
 * Checks that ByteBrewRemote tells a registered listener once about each fetched document. A
 * loopback server supplies the JSON, and both the service and its client post to the same
 * FakeMainThread, so the test decides when callbacks run.
 */
using Hotel.Game.Services.Net;
using Hotel.Game.Services.Remote;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Services.Remote;

public sealed class ByteBrewRemoteTests : IDisposable
{
    // The shipped limit is sized for a player's machine; a suite at load 10-40 needs far longer for a loopback answer.
    private static readonly WebLimits AnswerLimits = new(TimeSpan.FromSeconds(30), 64 * 1024);

    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly TempFolder _folder = new();
    private readonly FakeMainThread _main = new();

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task RegistrantHearsEachUpdateOnceWhetherItCameBeforeOrAfterTheFetch(bool registerAfterFetch)
    {
        _server.Serve("/bytebrew.json", """{"autoadinterval":"120"}""");
        var service = new ByteBrewRemote(new RemoteSettingsClient("ByteBrew", _server.Url("/bytebrew.json"), _folder.Path, _main.Post, AnswerLimits), _main.Post);
        var heard = new List<string>();
        // Stores the value readable at the moment of the call; a call made before the settings
        // arrived would record "-1".
        void Listener() => heard.Add(service.GetRemoteConfigForKey("autoadinterval", "-1"));
        Assert.False(service.IsStartFinished);

        if (!registerAfterFetch) { service.RemoteConfigsUpdated(Listener); }
        service.Client.Fetch();
        // Awaiting Pending ends only the fetch; its delivery still sits in the queue until RunAll.
        await service.Client.Pending!;
        _main.RunAll();
        Assert.True(service.IsStartFinished);
        if (registerAfterFetch) { service.RemoteConfigsUpdated(Listener); }
        // A late registrant gets its call from this queue. The second run would bring out a
        // repeated call.
        _main.RunAll();
        _main.RunAll();

        Assert.Equal(new[] { "120" }, heard);

        // The listener is not registered again, so the second "120" shows that a registration
        // outlasts one update.
        service.Client.Fetch();
        await service.Client.Pending!;
        _main.RunAll();
        Assert.Equal(new[] { "120", "120" }, heard);
    }
}
