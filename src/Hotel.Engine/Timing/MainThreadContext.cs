namespace Hotel.Engine.Timing;

/// <summary>
/// A synchronisation context whose continuations run on the main thread through the scheduler, so an
/// async routine started with <see cref="Run"/> awaits workers and resumes between frames, like a routine.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly MainThreadScheduler _scheduler;

    /// <summary>A context posting to <paramref name="scheduler"/>.</summary>
    public MainThreadContext(MainThreadScheduler scheduler)
    {
        _scheduler = scheduler;
    }

    /// <summary>Starts <paramref name="routine"/> on the calling (main) thread; each of its awaits resumes on the main thread.</summary>
    public Task Run(Func<Task> routine)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            return routine();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) =>
        _scheduler.Post(() =>
        {
            var previous = Current;
            SetSynchronizationContext(this);
            try
            {
                d(state);
            }
            finally
            {
                SetSynchronizationContext(previous);
            }
        });

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Work cannot wait for the main thread; post it instead.");

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>A task that completes on the main thread after <paramref name="seconds"/> of real time.</summary>
    public Task Delay(float seconds)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _scheduler.Delay(seconds, () => done.TrySetResult(), realtime: true);
        return done.Task;
    }
}
