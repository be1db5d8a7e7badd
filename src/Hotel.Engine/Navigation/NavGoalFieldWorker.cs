using System.Collections.Concurrent;

namespace Hotel.Engine.Navigation;

/// <summary>
/// One background thread of low priority that works out goal fields in the order they were asked for, so
/// they neither hold up a frame nor take the thread pool from the game's network and store callbacks. It
/// starts with the first field and sleeps while there is nothing to do.
/// </summary>
internal static class NavGoalFieldWorker
{
    private static readonly ConcurrentQueue<NavGoalField> _queue = new();
    private static readonly SemaphoreSlim _waiting = new(0);
    private static readonly Lock _startLock = new();
    private static Thread? _thread;

    public static void Enqueue(NavGoalField field)
    {
        if (_thread == null)
        {
            lock (_startLock)
            {
                if (_thread == null)
                {
                    var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Goal fields" };
                    thread.Start();
                    _thread = thread;
                }
            }
        }
        _queue.Enqueue(field);
        _waiting.Release();
    }

    private static void Run()
    {
        while (true)
        {
            _waiting.Wait();
            if (_queue.TryDequeue(out var field)) { field.Compute(); }
        }
    }
}
