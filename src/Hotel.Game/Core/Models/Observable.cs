namespace Hotel.Game.Core.Models;

/// <summary>
/// Base of every data model: observers are told after each change. The observer list follows the same
/// rules as the tolerant callback lists (safe to change while notifying).
/// </summary>
public abstract class Observable : IObservable
{
    private readonly List<IObserver?> _observers = new();
    private int _count;
    private int _notifying;

    protected int ObserverCount => _count;

    /// <summary>Tells every live observer that this model changed.</summary>
    public virtual void SetChanged()
    {
        if (_count == 0) { return; }
        int length = _observers.Count;
        _notifying++;
        try
        {
            for (int i = 0; i < length && i < _observers.Count; i++)
            {
                _observers[i]?.OnObjectChanged(this);
            }
        }
        finally
        {
            _notifying--;
        }
        if (_count != _observers.Count)
        {
            for (int i = _observers.Count - 1; i >= 0; i--)
            {
                if (_observers[i] is null) { _observers.RemoveAt(i); }
            }
        }
    }

    /// <summary>Adds an observer, or moves it to the end when others are present.</summary>
    public virtual void AddObserver(IObserver observer)
    {
        DropEmptySlotsBeforeGrowing();
        int index = IndexOf(observer);
        if (index < 0)
        {
            _observers.Add(observer);
            _count++;
            OnObserversChanged(_count);
            return;
        }
        if (_count == 1) { return; }
        _observers[index] = null;
        _observers.Add(observer);
    }

    public virtual void RemoveObserver(IObserver observer)
    {
        int index = IndexOf(observer);
        if (index < 0) { return; }
        _observers[index] = null;
        _count--;
        OnObserversChanged(_count);
    }

    public void Clear()
    {
        _observers.Clear();
        _count = 0;
        OnObserversChanged(0);
    }

    protected virtual void OnObserversChanged(int count)
    {
    }

    // A model whose observers come and go on every state switch without a change in between (a room's
    // states) would otherwise grow its list of empty slots until the next change. Outside a notification
    // dropping them is invisible: the live observers keep their order.
    private void DropEmptySlotsBeforeGrowing()
    {
        if (_notifying > 0 || _count == _observers.Count || _observers.Count < _observers.Capacity) { return; }
        _observers.RemoveAll(static o => o is null);
    }

    private int IndexOf(IObserver observer)
    {
        for (int i = 0; i < _observers.Count; i++)
        {
            if (_observers[i] is { } o && o.Equals(observer)) { return i; }
        }
        return -1;
    }
}
