/*
 * Starts the real game on a save folder whose store is damaged, then checks what is left on disk.
 * MakeDamaged writes the store and returns its bytes, PlayBriefly runs the app from start to
 * shutdown, and the test then looks for the entry set aside and opens the new store. A memory sink
 * collects the log from the constructor until Dispose. Running the app touches process-wide state,
 * which Dispose replaces so that later tests do not inherit it.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.App;
using Hotel.Game.Platform;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Services;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Hotel.Game.Tests.App;

public sealed class DamagedStoreStartTests : IDisposable
{
    /// <summary>
    /// The CHECK ties a value's storage class to its kind. The value column has no declared type,
    /// so SQLite converts nothing: ('Z', 'int', 1) passes, while ('Z', 'int', '1') stays text and
    /// is refused.
    /// </summary>
    private const string GameTable =
        "CREATE TABLE prefs ( key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text'))," +
        " value NOT NULL CHECK (typeof(value) = CASE kind WHEN 'int' THEN 'integer' WHEN 'float' THEN 'real' ELSE 'text' END)) WITHOUT ROWID";

    private readonly TempFolder _temp = new();
    private readonly string _folder;
    private readonly MemoryLogSink _log = new();

    public DamagedStoreStartTests()
    {
        _folder = _temp.Path;
        PlatformLog.AddSink(_log);
    }

    private string StorePath => Path.Combine(_folder, SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        Wallet.SaveStore = null;
        Prefs.Store = new InMemoryKeyValueStore();
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.Folder = null;
        // The folder goes last, once the static members that could still refer to it have been
        // replaced.
        _temp.Dispose();
    }

    [Theory]
    [InlineData("a folder named like the store")]
    [InlineData("not a database")]
    [InlineData("a prefs table with null keys and kinds")]
    [InlineData("the right columns without a primary key")]
    [InlineData("another program's database")]
    [InlineData("a store from a newer game")]
    public void ADamagedStoreIsKeptAsideByteForByteAndTheGameStartsOnAFreshOne(string damage)
    {
        // The bytes are taken before the game runs, since they are the reference for the
        // comparison afterwards.
        byte[] original = MakeDamaged(damage);

        PlayBriefly();

        // The search covers files and directories because one case puts a folder in the store's
        // place. SQLite's -wal and -shm companions are left out, so exactly one entry must remain.
        string kept = Assert.Single(Directory.GetFileSystemEntries(_folder, "prefs.db.corrupt-*"), p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(original, Directory.Exists(kept) ? File.ReadAllBytes(Path.Combine(kept, "inside.txt")) : File.ReadAllBytes(kept));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("kept it as", StringComparison.Ordinal));
        // Opened only after the app has shut down, and closed at the end of the method, before
        // Dispose removes the folder.
        using var fresh = new SqliteKeyValueStore(_folder);
        Assert.NotEqual(string.Empty, fresh.GetString("model"));
        // Z is the key planted in the damaged prefs tables, so finding it here would mean old rows
        // had leaked into the new store.
        Assert.DoesNotContain("Z", fresh.Keys);
    }

    [Fact]
    public void AnEmptyFileIsAnEmptyStoreAndSaysSo()
    {
        // SQLite accepts a file of zero length as an empty database, so nothing is set aside here
        // and only a warning is expected.
        File.WriteAllBytes(StorePath, Array.Empty<byte>());

        PlayBriefly();

        Assert.Empty(Directory.GetFileSystemEntries(_folder, "prefs.db.corrupt-*"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("empty file", StringComparison.Ordinal));
        using var store = new SqliteKeyValueStore(_folder);
        Assert.NotEqual(string.Empty, store.GetString("model"));
    }

    private void PlayBriefly()
    {
        var app = GameApp.Create(new GameAppOptions { SaveFolder = _folder, ContentFolder = TestContent.Folder, LogToConsole = false, Headless = true, AdsOff = true });
        try
        {
            app.Start();
            // 60 frames of 1/60 s make one simulated second.
            app.RunFrames(60, 1f / 60f);
        }
        finally
        {
            // Runs even when the start or a frame throws, so the app is shut down before the
            // folder is cleaned up.
            app.Shutdown();
        }
    }

    // Writes the damaged store and returns its bytes (for the folder, the bytes of a file inside it).
    private byte[] MakeDamaged(string damage)
    {
        // These two cases cannot be made with SQL, so they write to disk directly and return
        // early. The others go on to the statements below.
        switch (damage)
        {
            case "a folder named like the store":
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "inside.txt"), "a folder someone made");
                return File.ReadAllBytes(Path.Combine(StorePath, "inside.txt"));
            case "not a database":
                // The text opens with the 16 bytes that begin a real SQLite file, so a look at the
                // header alone would not find the damage.
                File.WriteAllText(StorePath, "SQLite format 3\0 but then a shopping list");
                return File.ReadAllBytes(StorePath);
        }
        // Without a primary key the second case can hold Z twice. The default arm serves "a store
        // from a newer game", so a new damage name needs its own arm or it will get that store.
        string[] sql = damage switch
        {
            "a prefs table with null keys and kinds" => new[] { "CREATE TABLE prefs (key TEXT, kind TEXT, value)", "INSERT INTO prefs VALUES (NULL, NULL, 1)", "INSERT INTO prefs VALUES ('Z', 'int', 2)" },
            "the right columns without a primary key" => new[] { "CREATE TABLE prefs (key TEXT NOT NULL, kind TEXT NOT NULL, value NOT NULL)", "INSERT INTO prefs VALUES ('Z', 'int', 1)", "INSERT INTO prefs VALUES ('Z', 'text', 'two')" },
            "another program's database" => new[] { "CREATE TABLE customers (id INTEGER PRIMARY KEY, name TEXT)", "INSERT INTO customers VALUES (1, 'Z')" },
            _ => new[] { GameTable, "INSERT INTO prefs VALUES ('Z', 'int', 1)", "PRAGMA user_version = 99" },
        };
        // With pooling off, closing the connection releases the file at once. A pooled handle
        // could keep it open while the game tries to move it.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString()))
        {
            connection.Open();
            foreach (string statement in sql)
            {
                using var command = connection.CreateCommand();
                command.CommandText = statement;
                command.ExecuteNonQuery();
            }
        }
        // Read after the connection has closed, so the bytes are those the game will find.
        return File.ReadAllBytes(StorePath);
    }
}
