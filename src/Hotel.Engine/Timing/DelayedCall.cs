namespace Hotel.Engine.Timing;

/// <summary>A call waiting in the scheduler; cancel it to drop it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(float seconds, Action action, bool realtime)
    {
        Remaining = seconds;
        Action = action;
        Realtime = realtime;
    }

    internal float Remaining { get; set; }

    // In the scheduler's waiting list (a cancelled call stays there until the next frame drops it).
    internal bool Queued { get; set; }

    internal Action Action { get; }

    internal bool Realtime { get; }

    public bool Cancelled { get; internal set; }

    public void Cancel() => Cancelled = true;
}
