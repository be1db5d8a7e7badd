using System.Collections.Concurrent;

namespace Hotel.Game.Tests.Support;

/// <summary>Stands in for the main thread: work posted from workers waits here until the test runs it.</summary>
public sealed class FakeMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The poster to hand to code that reports back on the main thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs everything posted so far, on the calling (test) thread; returns how many ran.</summary>
    public int RunAll()
    {
        int n = 0;
        while (_queue.TryDequeue(out var a)) { a(); n++; }
        return n;
    }
}
