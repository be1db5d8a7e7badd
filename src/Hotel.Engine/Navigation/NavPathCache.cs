using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The searched walks of a surface on its current floor, by exact start and goal. A search gives the same
/// corners for the same floor, start and goal, so a repeated query copies them instead of searching again.
/// This matters most for goals that cannot be reached: every figure waiting at the nearest point asks again
/// twice a second, and each of those searches would cover the whole reachable floor. Everything is
/// forgotten when the floor changes; when the cache is full the oldest walk makes room. Buffers are kept,
/// so a warm cache allocates nothing.
/// </summary>
internal sealed class NavPathCache
{
    private readonly Dictionary<(Vector2 From, Vector2 To), int> _index;
    private readonly Entry[] _entries;
    private int _version = -1;
    private int _next;

    /// <summary>A cache of at most <paramref name="capacity"/> walks.</summary>
    public NavPathCache(int capacity = 128)
    {
        _index = new Dictionary<(Vector2, Vector2), int>(capacity);
        _entries = new Entry[capacity];
        for (int i = 0; i < capacity; i++) { _entries[i] = new Entry(); }
    }

    /// <summary>Queries answered from the cache so far.</summary>
    public int Hits { get; private set; }

    /// <summary>
    /// Copies the corners of the walk from <paramref name="from"/> to <paramref name="to"/> searched on floor
    /// <paramref name="version"/> into <paramref name="corners"/>; false when there is none.
    /// </summary>
    public bool TryGet(Vector2 from, Vector2 to, int version, List<Vector2> corners, out bool complete)
    {
        complete = false;
        if (version != _version || !_index.TryGetValue((from, to), out int slot)) { return false; }
        var entry = _entries[slot];
        corners.Clear();
        for (int i = 0; i < entry.Count; i++) { corners.Add(entry.Corners[i]); }
        complete = entry.Complete;
        Hits++;
        return true;
    }

    /// <summary>Keeps the walk just searched on floor <paramref name="version"/>.</summary>
    public void Store(Vector2 from, Vector2 to, int version, List<Vector2> corners, bool complete)
    {
        if (version != _version)
        {
            Clear();
            _version = version;
        }
        if (_index.ContainsKey((from, to))) { return; }
        var entry = _entries[_next];
        if (entry.InUse) { _index.Remove((entry.From, entry.To)); }
        if (entry.Corners.Length < corners.Count) { entry.Corners = new Vector2[Math.Max(corners.Count, entry.Corners.Length * 2)]; }
        for (int i = 0; i < corners.Count; i++) { entry.Corners[i] = corners[i]; }
        entry.Count = corners.Count;
        entry.From = from;
        entry.To = to;
        entry.Complete = complete;
        entry.InUse = true;
        _index[(from, to)] = _next;
        _next = (_next + 1) % _entries.Length;
    }

    private void Clear()
    {
        _index.Clear();
        for (int i = 0; i < _entries.Length; i++) { _entries[i].InUse = false; }
        _next = 0;
    }

    private sealed class Entry
    {
        public Vector2[] Corners = new Vector2[16];
        public int Count;
        public Vector2 From;
        public Vector2 To;
        public bool Complete;
        public bool InUse;
    }
}
