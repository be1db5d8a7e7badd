/*
 * Pins down what the SQLite key-value store keeps in memory, what it writes to prefs.db and what
 * it does with a file it can't use. Persistence tests write through one store, dispose it and open
 * another on the same folder, so the second can know a value just from the file. Where the
 * reopened store is not proof enough, the raw helpers at the end read or change the table
 * directly. The test class's temporary folder and log sink live for one test, since xUnit builds a
 * new instance for each.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The log is static, so the sink added here outlives the instance unless Dispose takes it off
    /// again.
    /// </summary>
    public SqliteKeyValueStoreTests() => PlatformLog.AddSink(_log);

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void CommittedValuesOfEveryKindSurviveReopening()
    {
        // The block closes the store before the file is reopened; the values checked below must
        // therefore come from disk.
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("HotelLvl1", 3);
            store.SetFloat("Volume", 0.1f);
            store.SetString("model", "{\"Hotel\":2,\"InventoryTypes\":[1,1]}");
            store.SetString("Name", "Zoë ☃");
            store.SetInt("Min", int.MinValue);
            store.Commit();
        }

        Assert.True(File.Exists(_folder.File("prefs.db")));
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(3, reopened.GetInt("HotelLvl1"));
        // Exact equality is right here: SQLite keeps reals as 64-bit doubles, and a float widened
        // to double and narrowed again is unchanged.
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("{\"Hotel\":2,\"InventoryTypes\":[1,1]}", reopened.GetString("model"));
        Assert.Equal("Zoë ☃", reopened.GetString("Name"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        // Keys come back in ordinal order, not in the order they were set: capitals sort before
        // lower case, so "model" follows "Volume".
        Assert.Equal(new[] { "HotelLvl1", "Min", "Name", "Volume", "model" }, reopened.Keys);
        Assert.Null(reopened.RecoveredCopyPath);
    }

    [Fact]
    public void WritesWithoutCommitAreReadableAtOnceButLostOnReopen()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("Kept", 1);
            store.Commit();
            // This overwrites a committed value and the next line adds a new key. Both show at
            // once in this store, but disposing it without a commit must drop them, leaving Kept
            // at 1 and Lost absent.
            store.SetInt("Kept", 2);
            store.SetString("Lost", "x");
            Assert.Equal(2, store.GetInt("Kept"));
            Assert.True(store.HasKey("Lost"));
            Assert.True(store.HasPendingChanges);
        }

        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(1, reopened.GetInt("Kept"));
        Assert.False(reopened.HasKey("Lost"));
    }

    /// <summary>
    /// A read never converts between kinds: the integer 7 is not given as a float or a string, and
    /// the text "12" is not parsed as a number. The caller's default comes back just as for an
    /// absent key.
    /// </summary>
    [Fact]
    public void ReadingAKeyAsAnotherKindGivesTheDefault()
    {
        using var store = new SqliteKeyValueStore(_folder.Path);
        store.SetInt("I", 7);
        store.SetFloat("F", 2.5f);
        store.SetString("T", "12");

        Assert.Equal(-1f, store.GetFloat("I", -1f));
        Assert.Equal("none", store.GetString("I", "none"));
        Assert.Equal(-1, store.GetInt("F", -1));
        Assert.Equal(-1, store.GetInt("T", -1));
        Assert.Equal(-1, store.GetInt("Absent", -1));

        // Setting a key again replaces its kind as well as its value, so the integer read now
        // falls to the built-in default 0.
        store.SetString("I", "now text");
        Assert.Equal(0, store.GetInt("I"));
        Assert.Equal("now text", store.GetString("I"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllArePendingUntilCommitted()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("A", 1);
            store.SetInt("B", 2);
            store.SetInt("C", 3);
            store.Commit();
            store.DeleteKey("A");
            Assert.False(store.HasKey("A"));
        }
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // The deletion in the block above was not committed, so A is back. It is now deleted
            // and committed on its own, before the clear that will be abandoned.
            Assert.Equal(1, store.GetInt("A"));
            store.DeleteKey("A");
            store.Commit();
            store.DeleteAll();
            store.SetInt("D", 4);
            Assert.Equal(new[] { "D" }, store.Keys);
        }
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // The clear and D were dropped with the last store, while the committed deletion of A
            // stayed. B and C are what remains.
            Assert.Equal(new[] { "B", "C" }, store.Keys);
            // This time the clear and the write share a commit. The clear has to take effect
            // before D is written, or D would be wiped with the old rows.
            store.DeleteAll();
            store.SetInt("D", 4);
            store.Commit();
        }
        using var last = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(new[] { "D" }, last.Keys);
    }

    [Fact]
    public void DeletingAKeyAfterDeleteAllInTheSameCommitKeepsItDeleted()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("A", 1);
            store.Commit();
            // Three steps on one key in one batch: the clear removes the committed 1, the set puts
            // 2 in its place and the delete cancels that. If the delete dropped the pending set
            // and forgot the clear, the old 1 would return on reopening.
            store.DeleteAll();
            store.SetInt("A", 2);
            store.DeleteKey("A");
            store.Commit();
        }
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Empty(reopened.Keys);
    }

    [Fact]
    public void AFileOfGarbageIsKeptAsideWithAWarningAndAFreshStoreStarts()
    {
        byte[] garbage = new byte[4096];
        // The fixed seed gives the same garbage on each run under one runtime, so a failure can be
        // repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(_folder.File("prefs.db"), garbage);

        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // Opening must not throw on an unreadable file; it moves on with an empty store and
            // reports where the old bytes went.
            Assert.Empty(store.Keys);
            Assert.NotNull(store.RecoveredCopyPath);
            Assert.StartsWith(_folder.File("prefs.db.corrupt-"), store.RecoveredCopyPath);
            // The copy is compared byte for byte, because it is the user's last chance to get data
            // back.
            Assert.Equal(garbage, File.ReadAllBytes(store.RecoveredCopyPath!));
            store.SetInt("Fresh", 1);
            store.Commit();
        }

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("prefs.db.corrupt-") && l.Message.Contains("fresh store"));
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(1, reopened.GetInt("Fresh"));
        // The fresh store wrote a valid file, so the second opening recovers nothing and reports
        // no copy.
        Assert.Null(reopened.RecoveredCopyPath);
    }

    [Fact]
    public void AStoreWithADamagedPageIsKeptAsideAndAFreshStoreStarts()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // Two thousand values of 40 characters take at least 80,000 bytes, enough to spread
            // the table over many pages.
            for (int i = 0; i < 2000; i++) { store.SetString($"CashHotel1Room{i}", new string('7', 40)); }
            store.Commit();
        }
        // Scribble over the second page, past the header SQLite needs to recognise the file.
        byte[] bytes = File.ReadAllBytes(_folder.File("prefs.db"));
        // Makes sure the overwritten range, bytes 4096 to 8191, lies inside the file with further
        // content after it. On a smaller file the test would not show damage in the middle of a
        // store.
        Assert.True(bytes.Length > 3 * 4096);
        for (int i = 4096; i < 2 * 4096; i++) { bytes[i] = 0xA5; }
        File.WriteAllBytes(_folder.File("prefs.db"), bytes);

        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.NotNull(reopened.RecoveredCopyPath);
        Assert.Empty(reopened.Keys);
        // Finding the damage must not alter the evidence: the copy still holds the scribbled bytes
        // as they were written.
        Assert.Equal(bytes, File.ReadAllBytes(reopened.RecoveredCopyPath!));
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondDoesNotOverwriteTheFirstCopy()
    {
        // The two openings follow each other without a pause, so they will usually fall within one
        // second. A copy name built from the time to the second alone would then clash.
        File.WriteAllText(_folder.File("prefs.db"), "first garbage that is not a database at all");
        using (var first = new SqliteKeyValueStore(_folder.Path)) { }
        File.WriteAllText(_folder.File("prefs.db"), "second garbage that is not a database either");
        using (var second = new SqliteKeyValueStore(_folder.Path)) { }

        var copies = Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*");
        Assert.Equal(2, copies.Length);
        // The copies are told apart by their content, as Directory.GetFiles promises no order.
        Assert.Contains(copies, c => File.ReadAllText(c).StartsWith("first"));
        Assert.Contains(copies, c => File.ReadAllText(c).StartsWith("second"));
    }

    [Fact]
    public void ADatabaseWithAForeignPrefsTableIsKeptAside()
    {
        // This file is a sound SQLite database whose prefs table has other columns, so a check of
        // the file format alone would accept it. The connection is closed before the store opens
        // the file.
        using (var connection = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB)";
            command.ExecuteNonQuery();
        }

        using var store = new SqliteKeyValueStore(_folder.Path);
        Assert.NotNull(store.RecoveredCopyPath);
        // Writing and committing shows that the replacement has a table the store can use, not
        // just that the foreign one was noticed.
        store.SetInt("A", 1);
        store.Commit();
    }

    [Fact]
    public void AFailedCommitLeavesTheLastCommittedStateAndKeepsTheChangesForARetry()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("A", 1);
            store.Commit();
        }
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // A trigger added behind the open store's back makes SQLite fail in the middle of the batch, after
            // earlier rows were written (a store holding a trigger at open would be kept aside as foreign).
            ExecuteRaw("CREATE TRIGGER boom BEFORE INSERT ON prefs WHEN NEW.key = 'Z' BEGIN SELECT RAISE(ABORT, 'injected'); END");
            store.SetInt("A", 2);
            store.SetString("B", "b");
            store.SetInt("Z", 26);
            // Z trips the trigger and the store's commit throws SQLite's own exception. The raw
            // read below still finds A as 1, so the rows already written in that batch were rolled
            // back.
            Assert.Throws<SqliteException>(() => store.Commit());
            Assert.True(store.HasPendingChanges);
            Assert.Equal(new (string, string, string)[] { ("A", "int", "1") }, ReadRawRows());

            ExecuteRaw("DROP TRIGGER boom");
            // Nothing is set again before this retry. All three changes can reach the file only if
            // the failed commit kept them pending.
            store.Commit();
            Assert.False(store.HasPendingChanges);
        }

        Assert.Equal(new (string, string, string)[] { ("A", "int", "2"), ("B", "text", "b"), ("Z", "int", "26") }, ReadRawRows());
    }

    /// <summary>
    /// No change is pending when Commit is called; the handler makes the first one. Commit must
    /// therefore raise the event before it decides whether there is anything to write, and before
    /// it gathers the batch.
    /// </summary>
    [Fact]
    public void CommitRaisesCommittingFirstSoLateWritesLandInTheSameCommit()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.Committing += () => store.SetInt("Late", 5);
            store.Commit();
        }
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(5, reopened.GetInt("Late"));
    }

    [Fact]
    public void NaNIsRefusedAndLeavesNothingPending()
    {
        using var store = new SqliteKeyValueStore(_folder.Path);
        // The value is refused before anything is recorded, so neither the key nor a pending
        // change is left behind.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("F", float.NaN));
        Assert.False(store.HasKey("F"));
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void TheFileHoldsOneRowPerKeyWithItsKindAndATypedValue()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("I", 1);
            store.SetFloat("F", 1.5f);
            store.SetString("T", "t");
            store.Commit();
        }
        var types = new List<string>();
        using var connection = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Joins key, kind and SQLite's storage class into one string per row. The kind is the
        // store's own label, such as "int", while typeof shows how SQLite really holds the value,
        // such as "integer"; both must fit.
        command.CommandText = "SELECT key || ':' || kind || ':' || typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read()) { types.Add(reader.GetString(0)); }
        Assert.Equal(new[] { "F:float:real", "I:int:integer", "T:text:text" }, types);
    }

    // Numbers and times saved without spelling them out in the frame: the file holds the same text rows a
    // spelled-out save writes, and every reader (this run, a reopened store, a prefs listing) reads that text.
    [Theory]
    [InlineData("0", "0")]
    [InlineData("299", "299")]
    [InlineData("300", "300")]
    [InlineData("-7", "-7")]
    [InlineData("9223372036854775807", "9223372036854775807")]
    [InlineData("-9223372036854775808", "-9223372036854775808")]
    [InlineData("utc 639337647011234567", "2026-12-25T03:05:01.1234567Z")]
    [InlineData("unspecified 639337647010000000", "2026-12-25T03:05:01.0000000")]
    public void NumbersAndTimesSavedAsTextReadAndReachTheFileAsThatText(string saved, string text)
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            // For "utc 639337647011234567" the ticks become a UTC time whose text ends in
            // ".1234567Z"; the unspecified case has no "Z". The text must be readable before the
            // commit too, which the next assertion checks.
            StoreSpelled(store, "K", saved);
            Assert.Equal(text, store.GetString("K"));
            Assert.True(store.TryGetValue("K", out var held));
            Assert.Equal(StoredValue.FromText(text), held);
            // A value held as a number or time must equal the same value held as text, and equal
            // values must share a hash code.
            Assert.Equal(StoredValue.FromText(text).GetHashCode(), held.GetHashCode());
            // Equality goes by the text, not the number: for "0" this compares with "00", which
            // must differ.
            Assert.NotEqual(StoredValue.FromText(text + "0"), held);
            store.Commit();
        }

        Assert.Equal(new[] { ("K", "text", text) }, ReadRawRows());
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(text, reopened.GetString("K"));
    }

    [Fact]
    public void ALocalTimeSavedAsTextKeepsTheOffsetOfTheMomentItWasSaved()
    {
        // The "o" format of a local time carries the machine's offset. The expected text is
        // formatted on the same machine, so the test holds in any time zone.
        var local = new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Local);
        using var store = new SqliteKeyValueStore(_folder.Path);
        store.SetRoundTripText("K", local);
        Assert.Equal(local.ToString("o", System.Globalization.CultureInfo.InvariantCulture), store.GetString("K"));
    }

    /// <summary>
    /// Turns a case string into the matching store call. The slices skip the prefixes, 4 characters
    /// for "utc " and 12 for "unspecified ", leaving the ticks; a string with neither prefix is
    /// parsed as a plain 64-bit integer.
    /// </summary>
    private static void StoreSpelled(IKeyValueStore store, string key, string saved)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (saved.StartsWith("utc ", StringComparison.Ordinal)) { store.SetRoundTripText(key, new DateTime(long.Parse(saved[4..], invariant), DateTimeKind.Utc)); }
        else if (saved.StartsWith("unspecified ", StringComparison.Ordinal)) { store.SetRoundTripText(key, new DateTime(long.Parse(saved[12..], invariant), DateTimeKind.Unspecified)); }
        else { store.SetDecimalText(key, long.Parse(saved, invariant)); }
    }

    private void ExecuteRaw(string sql) => RawStoreFile.Execute(_folder.File("prefs.db"), sql);

    private List<(string, string, string)> ReadRawRows() => RawStoreFile.Rows(_folder.File("prefs.db"));
}
