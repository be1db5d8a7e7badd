/*
 * Runs the library against the project's own stub server, to show that the list and clips the stub
 * produces are ones the game can download and decode. The pass runs as a world routine, stepped
 * until it ends, and each stored file is then decoded.
 */
using System.Net;
using System.Net.Sockets;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement.CrossPromo;
using Hotel.Game.Services.Engagement.Video;
using Hotel.Tests.Shared;
using ServiceStub;

namespace Hotel.Game.Tests.Services.Engagement.CrossPromo;

public sealed class ServiceStubRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ServiceStubRoundTripTests() => Prefs.Store = new InMemoryKeyValueStore();

    public void Dispose()
    {
        Prefs.Store = new InMemoryKeyValueStore();
        _folder.Dispose();
    }

    [Fact]
    public async Task StubListIsDownloadedAndEveryClipItServesPlays()
    {
        await using var stub = await StubServer.StartAsync(new StubOptions { Port = FreePort(), Games = 3 });
        var world = new World();
        var library = new CrossPromoLibrary(_folder.Path);
        int shows = 0;

        var pass = world.Routines.Start(library.RunPass(stub.BaseUrl + "/cp/cp.json", () => shows++, 1f));
        for (int i = 0; i < 3000 && !pass.IsDone; i++)
        {
            world.Step(0.5f);
            await Task.Delay(1);
        }

        Assert.True(pass.IsDone);
        Assert.Equal(3, library.Items.Count);
        Assert.Equal(3, shows);
        foreach (var item in library.Items)
        {
            Assert.StartsWith("http://127.0.0.1:", item.AndroidLink, StringComparison.Ordinal);
            // The decoder's error text serves as the assertion message, and more than one frame
            // proves the clip is an animation.
            Assert.True(GifDecoder.TryDecode(File.ReadAllBytes(library.PathOf(item)), ClipLimits.Default, out var clip, out string error), error);
            Assert.True(clip!.Frames.Count > 1);
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The number is read after Start, and
    /// the listener is closed on return so that the stub can bind to it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
