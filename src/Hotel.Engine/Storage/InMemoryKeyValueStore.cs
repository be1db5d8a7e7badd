namespace Hotel.Engine.Storage;

/// <summary>
/// A key-value store held in memory, for tests of the layers above the store. It keeps the committed state
/// apart from the working state, so <see cref="Reopen"/> shows what a real store would hold after a restart.
/// </summary>
public sealed class InMemoryKeyValueStore : ICommittingStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store.</summary>
    public InMemoryKeyValueStore()
    {
    }

    private InMemoryKeyValueStore(Dictionary<string, StoredValue> committed)
    {
        foreach (var pair in committed)
        {
            _values[pair.Key] = pair.Value;
            _committed[pair.Key] = pair.Value;
        }
    }

    /// <inheritdoc />
    public event Action? Committing;

    /// <summary>How many times <see cref="Commit"/> was called.</summary>
    public int CommitCount { get; private set; }

    /// <summary>Every key of the working state, sorted ordinally.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new List<string>(_values.Keys);
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>A new store holding only what was committed here, as a restart would see it.</summary>
    public InMemoryKeyValueStore Reopen() => new(_committed);

    /// <summary>The value under the key with its kind.</summary>
    public bool TryGetValue(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGetValue(key, out var v) && v.Kind == StoreValueKind.WholeNumber ? v.IntValue : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGetValue(key, out var v) && v.Kind == StoreValueKind.RealNumber ? v.FloatValue : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.TextValue : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredValue.FromText(value));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <inheritdoc />
    public void Commit()
    {
        Committing?.Invoke();
        _committed.Clear();
        foreach (var pair in _values) { _committed[pair.Key] = pair.Value; }
        CommitCount++;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }
}
