namespace Hotel.Game.Core.Events;

/// <summary>
/// A callback list that tolerates changes while it is raised. Removing leaves an empty slot until the next
/// raise compacts the list; adding a callback that is already there moves it to the end of the call order.
/// Callbacks compare by value (same target, same method).
/// </summary>
public abstract class BaseOneListener<T> where T : Delegate
{
    /// <summary>The slots; removed callbacks leave null until compaction.</summary>
    protected readonly List<T?> _list = new();

    /// <summary>Number of live callbacks.</summary>
    protected int _count;

    /// <summary>Number of live callbacks.</summary>
    public int Count => _count;

    /// <summary>Raw slots in order, empty ones included.</summary>
    public IReadOnlyList<T?> Slots => _list;

    /// <summary>Appends the callback, or moves it to the end if it is there and others are too.</summary>
    public void Add(T action)
    {
        int index = IndexOf(action);
        if (index < 0)
        {
            _list.Add(action);
            _count++;
            return;
        }
        if (_count == 1) { return; }
        _list[index] = null;
        _list.Add(action);
    }

    /// <summary>Removes the callback if present.</summary>
    public void Remove(T action)
    {
        int index = IndexOf(action);
        if (index < 0) { return; }
        _list[index] = null;
        _count--;
    }

    /// <summary>Removes every callback.</summary>
    public void RemoveAll()
    {
        _list.Clear();
        _count = 0;
    }

    /// <summary>Whether the callback is in the list.</summary>
    public bool Contains(T action) => IndexOf(action) >= 0;

    /// <summary>Walks the raw slots, empty ones included.</summary>
    public List<T?>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <summary>Drops empty slots, walking from the last to the first, when the list holds any.</summary>
    protected void CompactIfNeeded()
    {
        if (_count == _list.Count) { return; }
        for (int i = _list.Count - 1; i >= 0; i--)
        {
            if (_list[i] is null) { _list.RemoveAt(i); }
        }
    }

    private int IndexOf(T action)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            var slot = _list[i];
            if (slot is not null && slot.Equals(action)) { return i; }
        }
        return -1;
    }
}
