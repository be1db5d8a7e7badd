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

    // Lists longer than this keep where each callback sits, so adding and removing do not walk them: the
    // frame timer's list holds every walking figure and flying bill, and a storm of switches joins and
    // leaves it dozens of times in one frame.
    private const int IndexFrom = 16;

    private Dictionary<T, int>? _slots;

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
            Placed(action);
            return;
        }
        if (_count == 1) { return; }
        _list[index] = null;
        _list.Add(action);
        Placed(action);
    }

    public void Remove(T action)
    {
        int index = IndexOf(action);
        if (index < 0) { return; }
        _list[index] = null;
        _count--;
        _slots?.Remove(action);
    }

    public void RemoveAll()
    {
        _list.Clear();
        _count = 0;
        _slots?.Clear();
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
            if (slot is null) { continue; }
            if (read != write)
            {
                _list[write] = slot;
                if (_slots != null) { _slots[slot] = write; }
            }
            write++;
        }
        _list.RemoveRange(write, _list.Count - write);
    }

    // The last slot now holds action: noted in the index, which is made once the list grows long.
    private void Placed(T action)
    {
        if (_slots != null)
        {
            _slots[action] = _list.Count - 1;
            return;
        }
        if (_list.Count <= IndexFrom) { return; }
        _slots = new Dictionary<T, int>(_list.Count * 2);
        for (int i = 0; i < _list.Count; i++)
        {
            var slot = _list[i];
            if (slot is not null) { _slots[slot] = i; }
        }
    }

    private int IndexOf(T action)
    {
        if (_slots != null) { return _slots.TryGetValue(action, out int index) ? index : -1; }
        for (int i = 0; i < _list.Count; i++)
        {
            var slot = _list[i];
            if (slot is not null && slot.Equals(action)) { return i; }
        }
        return -1;
    }
}
