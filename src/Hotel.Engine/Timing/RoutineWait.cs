namespace Hotel.Engine.Timing;

/// <summary>
/// Something a routine waits for before it runs on. A routine yields one; the runner asks it once per
/// frame whether to keep waiting. Yielding null waits one frame.
/// </summary>
public abstract class RoutineWait
{
    /// <summary>Whether the routine still waits after this frame's time.</summary>
    public abstract bool KeepWaiting(GameTime time);
}
