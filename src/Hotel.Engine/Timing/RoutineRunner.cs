using System.Collections;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Timing;

/// <summary>
/// The routines of one world. A new routine runs up to its first wait at once; afterwards every routine is
/// stepped once per frame, after the Update pass. A routine that throws is ended and its error logged;
/// the others go on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _stepping = new();

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    /// <summary>Starts a routine, optionally owned by a component (it stops with the component).</summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        Run(routine, first: true);
        if (!routine.IsDone) { _running.Add(routine); }
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner) { _running[i].Stop(); }
        }
    }

    internal void StepFrame()
    {
        if (_running.Count == 0) { return; }
        _stepping.AddRange(_running);
        for (int i = 0; i < _stepping.Count; i++) { Run(_stepping[i], first: false); }
        _stepping.Clear();
        _running.RemoveAll(static r => r.IsDone);
    }

    private void Run(Routine routine, bool first)
    {
        try
        {
            if (first) { routine.Step(ZeroTime); }
            else { routine.Step(_time); }
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Exception, e.ToString());
        }
    }

    // The first run happens inside the call that starts the routine: no time has passed for its waits.
    private static readonly GameTime ZeroTime = new();
}
