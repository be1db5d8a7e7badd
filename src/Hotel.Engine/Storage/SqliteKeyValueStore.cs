using Hotel.Engine.Logging;

namespace Hotel.Engine.Storage;

/// <summary>
/// The device's key-value store: one SQLite file, "prefs.db", in the save folder.
/// <para>
/// Schema (<c>PRAGMA user_version = 2</c>): the table
/// <c>prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL) WITHOUT ROWID</c>.
/// <c>kind</c> is "int", "float" or "text"; <c>value</c> holds an INTEGER (a 32-bit int), a REAL (the float
/// widened to double) or a TEXT accordingly, and a check constraint keeps the two in step. Keys compare
/// ordinally (case matters). A second table, <c>store_meta</c>, holds the store's identity and commit count.
/// </para>
/// <para>
/// All reads come from a cache loaded at open. Writes and deletes change the cache at once and are held as
/// pending changes until <see cref="Commit"/>, which writes them all in one transaction with full sync: a
/// commit is either wholly on disk or not at all, whenever the process dies. A failed commit keeps its
/// changes pending, so the next commit retries them. Disposing does not commit.
/// </para>
/// <para>
/// Opened to write behind, a commit hands its changes to a writer thread and returns: each commit is still
/// written in order as its own transaction with full sync, but the game's frame does not wait for the
/// disk. A failed write is logged and tried again with the next commit; <see cref="Flush"/> waits for the
/// writes (and rethrows a failure), and disposing writes what is queued first.
/// </para>
/// <para>
/// A file that is not a database, fails SQLite's integrity check, is a folder, holds anything but the game's
/// tables or comes from a newer game is renamed, byte for byte, to "prefs.db.corrupt-YYYYMMDD-HHMMSS"
/// (nothing is deleted), a warning goes to <see cref="PlatformLog"/> and a fresh store starts. A
/// write-ahead log that belongs to another store is kept aside instead of being played back. A file that is
/// only busy or on a failing disk is not touched: opening throws.
/// </para>
/// Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : CachedKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private readonly PrefsDatabase? _database;
    private readonly StoreWriter? _writer;
    private bool _pendingClear;
    private bool _disposed;

    /// <summary>Opens (or creates) the store in <paramref name="saveFolder"/>, creating the folder if needed.</summary>
    public SqliteKeyValueStore(string saveFolder)
        : this(saveFolder, readOnly: false)
    {
    }

    /// <summary>
    /// Opens the store in <paramref name="saveFolder"/>. Read-only, nothing in the folder is created, moved
    /// or written (a store that is missing or cannot be read throws); otherwise as the other constructor.
    /// A store file that cannot be written throws <see cref="SaveFolderException"/>.
    /// </summary>
    public SqliteKeyValueStore(string saveFolder, bool readOnly)
        : this(saveFolder, readOnly, writeBehind: false)
    {
    }

    /// <summary>
    /// Opens the store in <paramref name="saveFolder"/>; with <paramref name="writeBehind"/> commits are written
    /// by a thread of the store's own (see the class notes).
    /// </summary>
    public SqliteKeyValueStore(string saveFolder, bool readOnly, bool writeBehind)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        IsReadOnly = readOnly;
        string folder = Path.GetFullPath(saveFolder);
        FilePath = Path.Combine(folder, FileName);
        var problems = new List<string>();
        if (readOnly)
        {
            Values = ReadCopy(FilePath, problems);
            return;
        }

        Directory.CreateDirectory(folder);
        EnsureWritable(folder);
        KeepAsideForeignLog();
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length == 0)
        {
            PlatformLog.Write(LogLevel.Warning, $"Save store {FilePath} is an empty file; starting with no saved entries.");
        }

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
                $"Save store {FilePath} could not be used ({exception.Message}); kept it as " +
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
        Values = values;
        if (writeBehind) { _writer = new StoreWriter(database, FilePath); }
    }

    /// <summary>Whether the store was opened for reading only.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Where a write-ahead log that did not belong to the store was kept, or null.</summary>
    public string? KeptAsideLogPath { get; private set; }

    public string FilePath { get; }

    /// <summary>Where an unreadable file found at open was kept, or null when the file was fine.</summary>
    public string? RecoveredCopyPath { get; }

    /// <summary>Whether changes are waiting for <see cref="Commit"/> (or, written behind, for the disk).</summary>
    public bool HasPendingChanges => _pendingClear || _pending.Count > 0 || (_writer?.HasUnwritten ?? false);

    /// <inheritdoc />
    public override void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ThrowIfReadOnly();
        Values[key] = value;
        _pending[key] = value;
    }

    /// <inheritdoc />
    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ThrowIfReadOnly();
        Values.Remove(key);
        if (_pendingClear) { _pending.Remove(key); }
        else { _pending[key] = null; }
    }

    /// <inheritdoc />
    public override void DeleteAll()
    {
        ThrowIfDisposed();
        ThrowIfReadOnly();
        Values.Clear();
        _pending.Clear();
        _pendingClear = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction. On failure (the exception is rethrown) the file keeps
    /// its last committed state and the changes stay pending.
    /// </summary>
    public override void Commit()
    {
        ThrowIfDisposed();
        RaiseCommitting();
        if (!_pendingClear && _pending.Count == 0) { return; }
        ThrowIfReadOnly();
        if (_writer != null) { _writer.Enqueue(_pendingClear, _pending); }
        else { _database!.Write(_pendingClear, _pending); }
        _pending.Clear();
        _pendingClear = false;
    }

    /// <summary>
    /// Waits until every commit is on disk. Written behind, a write that failed is tried once more and its
    /// failure rethrown as <see cref="IOException"/> (the changes stay queued); otherwise nothing to wait for.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        _writer?.Flush();
    }

    /// <summary>Closes the file. Changes not committed are dropped; commits written behind are written first.</summary>
    public void Dispose()
    {
        if (_disposed) { return; }
        _disposed = true;
        _writer?.Dispose();
        _database?.Dispose();
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly) { throw new InvalidOperationException("The save store was opened for reading only."); }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    // Every entry of the store at `path`, read from a copy in the temp folder: SQLite reading a store in a
    // folder it cannot write may still need to make files beside it, and a reader must leave none.
    private static Dictionary<string, StoredValue> ReadCopy(string path, List<string> problems)
    {
        if (!File.Exists(path)) { throw new FileNotFoundException("There is no save store.", path); }
        string scratch = Path.Combine(Path.GetTempPath(), "hotel-store-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            string copy = Path.Combine(scratch, FileName);
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) { File.Copy(path + "-wal", copy + "-wal"); }
            using var database = PrefsDatabase.Open(copy, readOnly: true);
            return database.LoadAll(problems);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Throws <see cref="SaveFolderException"/> when the store file in <paramref name="folder"/> exists but
    /// cannot be written; changes nothing.
    /// </summary>
    public static void EnsureWritable(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) { return; }
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new SaveFolderException(folder, $"the save store {FileName} is read-only ({e.Message})", e);
        }
    }

    // A log left by a killed run is played back into whatever database lies beside it; one that belongs to
    // another store (a restored or copied file) is moved aside with a copy of the file, never merged.
    private void KeepAsideForeignLog()
    {
        if (!WalOwnership.HasLeftoverLog(FilePath)) { return; }
        bool hasDatabase = File.Exists(FilePath) && new FileInfo(FilePath).Length > 0;
        if (hasDatabase && WalOwnership.Belongs(FilePath)) { return; }
        KeptAsideLogPath = StoreFileRecovery.KeepLogAside(FilePath, DateTime.Now) + "-wal";
        PlatformLog.Write(LogLevel.Warning, hasDatabase
            ? $"Save store {FilePath} had a write-ahead log from another store beside it; kept the log as {Path.GetFileName(KeptAsideLogPath)} with a copy of the store and opened the store without it."
            : $"Save store {FilePath} was missing but its write-ahead log was left; kept the log as {Path.GetFileName(KeptAsideLogPath)} and started a fresh store.");
    }
}
