namespace Hotel.Engine.Navigation;

/// <summary>
/// The most recent results of a planning step, each a run of items (and a flag) by its exact key, for one
/// version of the floor: everything is forgotten when the version changes, and when full the oldest result
/// makes room. Buffers are kept, so a warm cache allocates nothing.
/// </summary>
internal abstract class NavRecentCache<TKey, TItem>
    where TKey : IEquatable<TKey>
{
    private readonly Dictionary<TKey, int> _index;
    private readonly Entry[] _entries;
    private int _version = -1;
    private int _next;

    protected NavRecentCache(int capacity, int itemsPerEntry)
    {
        _index = new Dictionary<TKey, int>(capacity);
        _entries = new Entry[capacity];
        for (int i = 0; i < capacity; i++) { _entries[i] = new Entry(itemsPerEntry); }
    }

    /// <summary>Queries answered from the cache so far.</summary>
    public int Hits { get; private set; }

    /// <summary>Copies the items kept for <paramref name="key"/> on floor <paramref name="version"/> into <paramref name="items"/>; false when there are none.</summary>
    protected bool TryGet(TKey key, int version, List<TItem> items, out bool flag)
    {
        flag = false;
        if (version != _version || !_index.TryGetValue(key, out int slot)) { return false; }
        var entry = _entries[slot];
        items.Clear();
        for (int i = 0; i < entry.Count; i++) { items.Add(entry.Items[i]); }
        flag = entry.Flag;
        Hits++;
        return true;
    }

    protected void Store(TKey key, int version, List<TItem> items, bool flag)
    {
        if (version != _version)
        {
            Clear();
            _version = version;
        }
        if (_index.ContainsKey(key)) { return; }
        var entry = _entries[_next];
        if (entry.InUse) { _index.Remove(entry.Key); }
        if (entry.Items.Length < items.Count) { entry.Items = new TItem[Math.Max(items.Count, entry.Items.Length * 2)]; }
        for (int i = 0; i < items.Count; i++) { entry.Items[i] = items[i]; }
        entry.Count = items.Count;
        entry.Key = key;
        entry.Flag = flag;
        entry.InUse = true;
        _index[key] = _next;
        _next = (_next + 1) % _entries.Length;
    }

    private void Clear()
    {
        _index.Clear();
        for (int i = 0; i < _entries.Length; i++) { _entries[i].InUse = false; }
        _next = 0;
    }

    private sealed class Entry(int items)
    {
        public TItem[] Items = new TItem[items];
        public int Count;
        public TKey Key = default!;
        public bool Flag;
        public bool InUse;
    }
}
