namespace Hotel.Engine.Timing;

/// <summary>
/// Waits for a task that runs on a worker. The routine goes on in the first frame after the task ended,
/// so everything after the yield runs on the main thread; read <see cref="Task"/> for the result or fault.
/// With <see cref="GameTime.AwaitsWorkers"/> (headless) the routine's next step waits for the task and goes
/// on at once, so it goes on at the same frame whatever the task took.
/// </summary>
public sealed class WaitForTask : RoutineWait
{
    public WaitForTask(Task task) => Task = task ?? throw new ArgumentNullException(nameof(task));

    public Task Task { get; }

    /// <inheritdoc />
    public override bool KeepWaiting(GameTime time)
    {
        if (time.AwaitsWorkers && !Task.IsCompleted)
        {
            try { Task.Wait(); }
            catch (AggregateException) { }
        }
        return !Task.IsCompleted;
    }
}
