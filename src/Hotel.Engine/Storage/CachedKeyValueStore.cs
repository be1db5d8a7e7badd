namespace Hotel.Engine.Storage;

/// <summary>
/// A key-value store whose reads all come from an in-memory map of typed values. A read of the wrong kind
/// returns the default, as a missing key does. Subclasses decide what a write, a delete and a commit do
/// beyond the map.
/// </summary>
public abstract class CachedKeyValueStore : ICommittingStore
{
    private Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public event Action? Committing;

    /// <summary>Every key, sorted ordinally.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new List<string>(_values.Keys);
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>The working values; keys compare ordinally.</summary>
    protected Dictionary<string, StoredValue> Values
    {
        get => _values;
        set => _values = value ?? throw new ArgumentNullException(nameof(value));
    }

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

    /// <summary>Stores a float. NaN is refused with <see cref="ArgumentOutOfRangeException"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredValue.FromText(value));

    /// <summary>Stores the decimal text of <paramref name="value"/>; it is spelled out only when read or written to the file.</summary>
    public void SetDecimalText(string key, long value) => Set(key, StoredValue.FromDecimalText(value));

    /// <summary>Stores the round-trip text of <paramref name="value"/>; it is spelled out only when read or written to the file.</summary>
    public void SetRoundTripText(string key, DateTime value) => Set(key, StoredValue.FromRoundTripText(value));

    public abstract void Set(string key, StoredValue value);

    /// <inheritdoc />
    public abstract void DeleteKey(string key);

    /// <inheritdoc />
    public abstract void DeleteAll();

    /// <inheritdoc />
    public abstract void Commit();

    /// <summary>Tells <see cref="Committing"/> listeners a commit is starting, so they can write last values.</summary>
    protected void RaiseCommitting() => Committing?.Invoke();
}
