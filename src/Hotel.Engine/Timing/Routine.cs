using System.Collections;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Timing;

/// <summary>
/// A running routine: an iterator stepped once per frame on the main thread. It may yield null (one
/// frame), a <see cref="RoutineWait"/>, another iterator (run to its end first) or another routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private RoutineWait? _wait;
    private Routine? _waitingFor;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>The error that ended the routine, if one did.</summary>
    public Exception? Fault { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal void Step(GameTime time)
    {
        if (IsDone) { return; }
        if (Owner != null && (Owner.IsDestroyed || !Owner.GameObject.ActiveInHierarchy)) { Stop(); return; }
        if (_wait != null)
        {
            if (_wait.KeepWaiting(time)) { return; }
            _wait = null;
        }
        if (_waitingFor != null)
        {
            if (!_waitingFor.IsDone) { return; }
            _waitingFor = null;
        }
        Advance();
    }

    private void Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fault = e;
                Stop();
                throw;
            }
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case RoutineWait wait:
                    _wait = wait;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _waitingFor = other;
                    return;
                default:
                    return;
            }
        }
        IsDone = true;
    }
}
