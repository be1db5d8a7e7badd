using Hotel.Engine.Logging;

namespace Hotel.Engine.Storage;

/// <summary>
/// Writes a store's commits on a thread of its own, each as its own transaction and in the order they were
/// made, so a commit costs the game's frame only the copy of its changes: the sync to disk (a millisecond or
/// more, far longer on a busy disk) happens beside the game. A write that fails keeps its changes and is
/// tried again, together with everything committed after it, when the next commit comes or on
/// <see cref="Flush"/>; the file keeps its last written state meanwhile. Batches are reused, so a warm
/// writer allocates nothing on the committing thread.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly PrefsDatabase _database;
    private readonly string _filePath;
    private readonly object _lock = new();
    private readonly Queue<StoreBatch> _queue = new();
    private readonly Stack<StoreBatch> _free = new();
    private readonly Thread _thread;
    private bool _writing;
    private bool _stopping;
    private bool _retry;
    private long _attemptsStarted;
    private long _attemptsDone;
    private Exception? _lastError;

    public StoreWriter(PrefsDatabase database, string filePath)
    {
        _database = database;
        _filePath = filePath;
        _thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };
        _thread.Start();
    }

    /// <summary>Whether commits are waiting to be written (or are being written).</summary>
    public bool HasUnwritten
    {
        get
        {
            lock (_lock) { return _queue.Count > 0 || _writing; }
        }
    }

    /// <summary>Queues the changes of one commit (copied; the caller may clear its own).</summary>
    public void Enqueue(bool clearFirst, Dictionary<string, StoredValue?> changes)
    {
        lock (_lock)
        {
            var batch = _free.Count > 0 ? _free.Pop() : new StoreBatch();
            batch.ClearFirst = clearFirst;
            foreach (var change in changes) { batch.Changes[change.Key] = change.Value; }
            _queue.Enqueue(batch);
            _retry = true;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Waits until every queued commit is written; a write that fails is tried once more here, and its error is
    /// rethrown (the changes stay queued for the next try).
    /// </summary>
    public void Flush()
    {
        lock (_lock)
        {
            _retry = true;
            Monitor.PulseAll(_lock);
            // A write already under way may have started before the latest changes; the answer is the next one's.
            long answer = _attemptsStarted + 1;
            while (_queue.Count > 0 && !(_attemptsDone >= answer && _lastError != null)) { Monitor.Wait(_lock); }
            if (_queue.Count > 0) { throw new IOException($"Save store {_filePath}: writing failed ({_lastError!.Message})", _lastError); }
        }
    }

    /// <summary>Writes what is queued, then stops the thread. A write that still fails is logged and dropped.</summary>
    public void Dispose()
    {
        try { Flush(); }
        catch (IOException e) { PlatformLog.Write(LogLevel.Error, e.Message + "; the last changes are lost."); }
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            StoreBatch batch;
            lock (_lock)
            {
                // After a failure the writer waits for the next commit or a flush instead of trying in a loop.
                while (!_stopping && (_queue.Count == 0 || (_lastError != null && !_retry))) { Monitor.Wait(_lock); }
                if (_stopping) { return; }
                batch = MergeQueued();
                _writing = true;
                _retry = false;
                _attemptsStarted++;
            }
            Exception? error = null;
            try { _database.Write(batch.ClearFirst, batch.Changes); }
            catch (Exception e) { error = e; }
            lock (_lock)
            {
                _writing = false;
                _attemptsDone++;
                if (error == null)
                {
                    _queue.Dequeue();
                    batch.Reset();
                    _free.Push(batch);
                    _lastError = null;
                }
                else
                {
                    // Only the first failure of a run of them is worth a line; the rest repeat it.
                    if (_lastError == null) { PlatformLog.Write(LogLevel.Warning, $"Save store {_filePath}: a commit could not be written ({error.Message}); it is kept and tried again with the next."); }
                    _lastError = error;
                }
                Monitor.PulseAll(_lock);
            }
        }
    }

    // After a failure several commits may wait; they go out as one transaction, later values winning.
    private StoreBatch MergeQueued()
    {
        var head = _queue.Peek();
        if (_queue.Count == 1) { return head; }
        int extra = _queue.Count - 1;
        _queue.Dequeue();
        for (int i = 0; i < extra; i++)
        {
            var next = _queue.Dequeue();
            if (next.ClearFirst)
            {
                head.Changes.Clear();
                head.ClearFirst = true;
            }
            foreach (var change in next.Changes) { head.Changes[change.Key] = change.Value; }
            next.Reset();
            _free.Push(next);
        }
        _queue.Enqueue(head);
        return head;
    }
}
