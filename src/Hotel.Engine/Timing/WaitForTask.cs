namespace Hotel.Engine.Timing;

/// <summary>
/// Waits for a task that runs on a worker. The routine goes on in the first frame after the task ended,
/// so everything after the yield runs on the main thread; read <see cref="Task"/> for the result or fault.
/// </summary>
public sealed class WaitForTask : RoutineWait
{
    /// <summary>Waits for <paramref name="task"/>.</summary>
    public WaitForTask(Task task) => Task = task ?? throw new ArgumentNullException(nameof(task));

    /// <summary>The task waited for.</summary>
    public Task Task { get; }

    /// <inheritdoc />
    public override bool KeepWaiting(GameTime time) => !Task.IsCompleted;
}
