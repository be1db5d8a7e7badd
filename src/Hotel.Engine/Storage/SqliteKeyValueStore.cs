using Hotel.Engine.Logging;

namespace Hotel.Engine.Storage;

/// <summary>
/// The device's key-value store: one SQLite file, "prefs.db", in the save folder.
/// <para>
/// Schema (<c>PRAGMA user_version = 1</c>): one table
/// <c>prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL) WITHOUT ROWID</c>.
/// <c>kind</c> is "int", "float" or "text"; <c>value</c> holds an INTEGER (a 32-bit int), a REAL (the float
/// widened to double) or a TEXT accordingly, and a check constraint keeps the two in step. Keys compare
/// ordinally (case matters).
/// </para>
/// <para>
/// All reads come from a cache loaded at open. Writes and deletes change the cache at once and are held as
/// pending changes until <see cref="Commit"/>, which writes them all in one transaction with full sync: a
/// commit is either wholly on disk or not at all, whenever the process dies. A failed commit keeps its
/// changes pending, so the next commit retries them. Disposing does not commit.
/// </para>
/// <para>
/// A file that is not a database, fails SQLite's integrity check or holds a foreign prefs table is renamed to
/// "prefs.db.corrupt-YYYYMMDD-HHMMSS" (nothing is deleted), a warning goes to <see cref="PlatformLog"/> and a
/// fresh store starts. A file that is only busy or on a failing disk is not touched: opening throws.
/// </para>
/// Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : ICommittingStore, IDisposable
{
    /// <summary>The name of the store file inside the save folder.</summary>
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue> _values;
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private readonly PrefsDatabase _database;
    private bool _pendingClear;
    private bool _disposed;

    /// <summary>Opens (or creates) the store in <paramref name="saveFolder"/>, creating the folder if needed.</summary>
    public SqliteKeyValueStore(string saveFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        Directory.CreateDirectory(saveFolder);
        FilePath = Path.Combine(Path.GetFullPath(saveFolder), FileName);

        var problems = new List<string>();
        PrefsDatabase? database = null;
        Dictionary<string, StoredValue> values;
        try
        {
            database = PrefsDatabase.Open(FilePath);
            values = database.LoadAll(problems);
        }
        catch (Exception exception) when (PrefsDatabase.IsUnreadable(exception, FilePath))
        {
            database?.Dispose();
            RecoveredCopyPath = StoreFileRecovery.KeepAside(FilePath, DateTime.Now);
            PlatformLog.Write(LogLevel.Warning,
                $"Save store {FilePath} could not be read ({exception.Message}); kept it as " +
                $"{Path.GetFileName(RecoveredCopyPath)} and started a fresh store.");
            problems.Clear();
            database = PrefsDatabase.Open(FilePath);
            values = database.LoadAll(problems);
        }

        foreach (string problem in problems)
        {
            PlatformLog.Write(LogLevel.Warning, $"Save store {FilePath}: {problem}; the entry is ignored.");
        }
        _database = database;
        _values = values;
    }

    /// <inheritdoc />
    public event Action? Committing;

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at open was kept, or null when the file was fine.</summary>
    public string? RecoveredCopyPath { get; }

    /// <summary>Whether changes are waiting for <see cref="Commit"/>.</summary>
    public bool HasPendingChanges => _pendingClear || _pending.Count > 0;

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

    /// <summary>Stores a float. NaN is refused with <see cref="ArgumentOutOfRangeException"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredValue.FromText(value));

    /// <summary>Stores a value of any kind.</summary>
    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values[key] = value;
        _pending[key] = value;
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values.Remove(key);
        if (_pendingClear) { _pending.Remove(key); }
        else { _pending[key] = null; }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _pendingClear = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction. On failure (the exception is rethrown) the file keeps
    /// its last committed state and the changes stay pending.
    /// </summary>
    public void Commit()
    {
        ThrowIfDisposed();
        Committing?.Invoke();
        if (!HasPendingChanges) { return; }
        _database.Write(_pendingClear, _pending);
        _pending.Clear();
        _pendingClear = false;
    }

    /// <summary>Closes the file. Changes not committed are dropped.</summary>
    public void Dispose()
    {
        if (_disposed) { return; }
        _disposed = true;
        _database.Dispose();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
