/*
 * Checks that NetworkReachabilityWatch keeps its answer until a change is marked, first with a
 * counted fake reading, then against the machine's own state.
 */
using Hotel.Game.Services.Net;

namespace Hotel.Game.Tests.Services.Net;

public sealed class NetworkReachabilityWatchTests
{
    private int _reads;
    private bool _online = true;

    private bool Read()
    {
        _reads++;
        return _online;
    }

    [Fact]
    public void UnchangedNetworkIsReadOnceAndAReportedChangeIsReadAgain()
    {
        using var watch = new NetworkReachabilityWatch(Read);
        Assert.True(watch.IsWatching, "this machine reports network changes, so answers can be kept");

        Assert.True(watch.IsReachable());
        // The state flips without a report, so the kept answer stays true and the count stays 1
        // until MarkChanged.
        _online = false;
        Assert.True(watch.IsReachable());
        Assert.Equal(1, _reads);

        watch.MarkChanged();
        Assert.False(watch.IsReachable());
        Assert.False(watch.IsReachable());
        Assert.Equal(2, _reads);
    }

    [Fact]
    public void MachineStateReadThroughTheWatchMatchesADirectReading()
    {
        using var watch = new NetworkReachabilityWatch();

        Assert.Equal(NetworkReachability.IsInternetReachable(), watch.IsReachable());
        // The call above has already filled the kept answer, so only a repeated read is measured,
        // on this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.IsReachable();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
