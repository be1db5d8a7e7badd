namespace Hotel.Engine.Timing;

/// <summary>
/// Runs work on the main thread at the start of a frame: work posted from any thread, and calls delayed
/// by game or real seconds. Nothing posted runs inside the call that posted it.
/// </summary>
public sealed class MainThreadScheduler
{
    private readonly object _gate = new();
    private readonly Queue<Action> _posted = new();
    private readonly List<DelayedCall> _delayed = new();
    private readonly List<DelayedCall> _due = new();
    private readonly List<Task> _workers = new();

    /// <summary>Posts work to run on the main thread at the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) { _posted.Enqueue(action); }
    }

    /// <summary>
    /// Tracks worker work that posts its results here. With <see cref="GameTime.AwaitsWorkers"/> the next
    /// frame waits for it before running what was posted; otherwise its posts run whenever they arrive.
    /// </summary>
    public void Track(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _workers.RemoveAll(static t => t.IsCompleted);
            _workers.Add(work);
        }
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public DelayedCall Delay(float seconds, Action action, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(seconds, action, realtime);
        lock (_gate)
        {
            call.Queued = true;
            _delayed.Add(call);
        }
        return call;
    }

    /// <summary>
    /// Arms <paramref name="call"/>, made by <see cref="Delay"/> and since run or cancelled, for another
    /// <paramref name="seconds"/> with the same action and clock, so a delay that comes again allocates
    /// nothing; a call still waiting starts its wait over.
    /// </summary>
    public void Restart(DelayedCall call, float seconds)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (_gate)
        {
            call.Remaining = seconds;
            call.Cancelled = false;
            if (call.Queued) { return; }
            call.Queued = true;
            _delayed.Add(call);
        }
    }

    public int PendingDelayed
    {
        get { lock (_gate) { return _delayed.Count; } }
    }

    internal void RunFrame(GameTime time)
    {
        if (time.AwaitsWorkers) { AwaitWorkers(); }
        while (true)
        {
            Action? next;
            lock (_gate)
            {
                if (_posted.Count == 0) { break; }
                next = _posted.Dequeue();
            }
            next();
        }

        lock (_gate)
        {
            if (_delayed.Count == 0) { return; }
            for (int i = _delayed.Count - 1; i >= 0; i--)
            {
                var call = _delayed[i];
                if (call.Cancelled)
                {
                    _delayed.RemoveAt(i);
                    call.Queued = false;
                    continue;
                }
                call.Remaining -= call.Realtime ? time.UnscaledDeltaTime : time.DeltaTime;
                if (call.Remaining <= 0f)
                {
                    _delayed.RemoveAt(i);
                    call.Queued = false;
                    _due.Add(call);
                }
            }
        }

        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var call = _due[i];
            if (!call.Cancelled) { call.Action(); }
        }
        _due.Clear();
    }

    // Work tracked while waiting (a worker starting another) is waited for too; a fault is the work's own
    // to report through its task.
    private void AwaitWorkers()
    {
        while (true)
        {
            Task next;
            lock (_gate)
            {
                if (_workers.Count == 0) { return; }
                next = _workers[^1];
                _workers.RemoveAt(_workers.Count - 1);
            }
            try { next.Wait(); }
            catch (AggregateException) { }
        }
    }
}
