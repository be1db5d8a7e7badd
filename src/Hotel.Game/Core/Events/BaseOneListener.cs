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

    protected int _count;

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

    public void Remove(T action)
    {
        int index = IndexOf(action);
        if (index < 0) { return; }
        _list[index] = null;
        _count--;
    }

    public void RemoveAll()
    {
        _list.Clear();
        _count = 0;
    }

    public bool Contains(T action) => IndexOf(action) >= 0;

    /// <summary>Walks the raw slots, empty ones included.</summary>
    public List<T?>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <summary>Drops empty slots, keeping the order of the others, when the list holds any.</summary>
    protected void CompactIfNeeded()
    {
        if (_count == _list.Count) { return; }
        // One pass: the frame timer's list holds every walking figure and flying bill, and many leave it
        // in the same frame, so removing the gaps one by one would shift its tail again and again.
        int write = 0;
        for (int read = 0; read < _list.Count; read++)
        {
            var slot = _list[read];
            if (slot is not null) { _list[write++] = slot; }
        }
        _list.RemoveRange(write, _list.Count - write);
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
