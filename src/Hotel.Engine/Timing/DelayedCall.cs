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

    internal Action Action { get; }

    internal bool Realtime { get; }

    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;
}
