namespace Hotel.Engine.Storage;

/// <summary>
/// A key-value store held in memory, for tests of the layers above the store. It keeps the committed state
/// apart from the working state, so <see cref="Reopen"/> shows what a real store would hold after a restart.
/// </summary>
public sealed class InMemoryKeyValueStore : CachedKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    public InMemoryKeyValueStore()
    {
    }

    private InMemoryKeyValueStore(Dictionary<string, StoredValue> committed)
    {
        foreach (var pair in committed)
        {
            Values[pair.Key] = pair.Value;
            _committed[pair.Key] = pair.Value;
        }
    }

    public int CommitCount { get; private set; }

    /// <summary>A new store holding only what was committed here, as a restart would see it.</summary>
    public InMemoryKeyValueStore Reopen() => new(_committed);

    /// <inheritdoc />
    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values.Remove(key);
    }

    /// <inheritdoc />
    public override void DeleteAll() => Values.Clear();

    /// <inheritdoc />
    public override void Commit()
    {
        RaiseCommitting();
        _committed.Clear();
        foreach (var pair in Values) { _committed[pair.Key] = pair.Value; }
        CommitCount++;
    }

    /// <inheritdoc />
    public override void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
    }
}
