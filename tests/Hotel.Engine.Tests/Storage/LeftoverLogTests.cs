/*
 * Checks what SqliteKeyValueStore does with a write-ahead log it finds on opening. A log that
 * belongs to its database is replayed; one that does not, or has no database, is moved aside and
 * its path reported in KeptAsideLogPath. Fill makes a cleanly closed store, and CrashSnapshot
 * copies the files of one still open, as a kill would leave them. The source store lives in _other
 * and the store under test in _folder.
 */
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class LeftoverLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _other = new();

    public void Dispose()
    {
        _folder.Dispose();
        _other.Dispose();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(150)]
    public void AStoreKilledMidPlayComesBackWithEveryCommittedKey(int commits)
    {
        CrashSnapshot(_other.Path, "Key", commits, _folder.Path);

        using var store = new SqliteKeyValueStore(_folder.Path);

        // Null means the log was accepted as this database's own.
        Assert.Null(store.KeptAsideLogPath);
        Assert.Equal(commits, store.Keys.Count);
        // Each value equals its number, so with 5 commits the last key is Key4 holding 4.
        Assert.Equal(commits - 1, store.GetInt("Key" + (commits - 1)));
    }

    [Theory]
    [InlineData("an older copy of the same store")]
    [InlineData("another store")]
    public void ALogLeftBesideADatabaseItDoesNotBelongToIsKeptAsideAndTheDatabaseKept(string restored)
    {
        // The player's store: 107 keys, closed cleanly; a copy of it is their backup.
        Fill(_other.Path, "Key", 107);
        byte[] backup = File.ReadAllBytes(Path.Combine(_other.Path, SqliteKeyValueStore.FileName));
        // Later play was killed, leaving a write-ahead log beside the file.
        CrashSnapshot(_other.Path, "Later", 80, _folder.Path);
        byte[] log = File.ReadAllBytes(_folder.File("prefs.db-wal"));
        // The player puts a database back over the crashed one.
        byte[] database = backup;
        if (restored == "another store")
        {
            using var elsewhere = new TempFolder();
            Fill(elsewhere.Path, "Other", 39);
            database = File.ReadAllBytes(Path.Combine(elsewhere.Path, SqliteKeyValueStore.FileName));
        }
        // Only the database is replaced. The log from the crash stays beside it and no longer
        // matches.
        File.WriteAllBytes(_folder.File("prefs.db"), database);

        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            Assert.NotNull(store.KeptAsideLogPath);
            // A single replayed "Later" key would push the count above 39 or 107.
            Assert.Equal(restored == "another store" ? 39 : 107, store.Keys.Count);
            Assert.Equal(log, File.ReadAllBytes(store.KeptAsideLogPath!));
            // The log's path without "-wal" is a copy of the database as it was found, so the pair
            // stays together under matching names.
            Assert.Equal(database, File.ReadAllBytes(store.KeptAsideLogPath![..^"-wal".Length]));
        }
    }

    [Fact]
    public void ALogWithoutItsDatabaseIsKeptAsideAndAFreshStoreStarts()
    {
        CrashSnapshot(_other.Path, "Key", 10, _folder.Path);
        byte[] log = File.ReadAllBytes(_folder.File("prefs.db-wal"));
        // Leaves the log alone in the folder, with nothing to replay it into.
        File.Delete(_folder.File("prefs.db"));

        using var store = new SqliteKeyValueStore(_folder.Path);

        Assert.Empty(store.Keys);
        Assert.Equal(log, File.ReadAllBytes(store.KeptAsideLogPath!));
    }

    /// <summary>
    /// The store is disposed on return, so callers can read the database file as a complete copy.
    /// </summary>
    private static void Fill(string folder, string prefix, int count)
    {
        using var store = new SqliteKeyValueStore(folder);
        for (int i = 0; i < count; i++)
        {
            store.SetInt(prefix + i, i);
            store.Commit();
        }
    }

    // Commits one key at a time to the store in `folder`, then copies its files while it is still open, as a
    // kill would leave them, to `into`.
    private static void CrashSnapshot(string folder, string prefix, int count, string into)
    {
        // Must stay open until the copy below is done: SQLite folds the log into the database and
        // removes it when the last connection closes.
        using var store = new SqliteKeyValueStore(folder);
        for (int i = 0; i < count; i++)
        {
            store.SetInt(prefix + i, i);
            store.Commit();
        }
        foreach (string suffix in new[] { "", "-wal" })
        {
            string from = Path.Combine(folder, SqliteKeyValueStore.FileName + suffix);
            // The log is copied only if there is one, and files already in the target are
            // overwritten.
            if (File.Exists(from)) { File.Copy(from, Path.Combine(into, SqliteKeyValueStore.FileName + suffix), overwrite: true); }
        }
    }
}
