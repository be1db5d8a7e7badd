/*
 * Covers the store in write-behind mode, where Commit hands its changes over and the file is
 * written later. Flush is the meeting point: after it the file holds the commits, or it throws if
 * the write failed. The tests therefore flush or dispose before reading the file through
 * RawStoreFile. They check commit order, draining on dispose, retry after a failed write and the
 * memory cost of a commit.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class WriteBehindStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public WriteBehindStoreTests() => PlatformLog.AddSink(_log);

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _folder.Dispose();
    }

    private string StoreFile => _folder.File(SqliteKeyValueStore.FileName);

    private SqliteKeyValueStore Open() => new(_folder.Path, readOnly: false, writeBehind: true);

    // Commits separated by '|', each a list of "set K=V", "del K" or "clear"; what the file holds after a flush.
    [Theory]
    [InlineData("set A=1|set A=2|set B=3", "A=2,B=3")]
    [InlineData("set A=1,set B=2|del A", "B=2")]
    [InlineData("set A=1|clear,set C=5|set D=6", "C=5,D=6")]
    [InlineData("set A=1|del A|set A=7", "A=7")]
    public void CommitsReachTheFileInTheOrderTheyWereMade(string commits, string expected)
    {
        // In "set A=1|clear,set C=5|set D=6" the second commit clears A and writes C, and the
        // third adds D, giving "C=5,D=6". Commits merged while they wait must give the same
        // result, so a clear may not wipe what was set after it.
        using var store = Open();
        foreach (var commit in commits.Split('|'))
        {
            foreach (var op in commit.Split(','))
            {
                if (op == "clear") { store.DeleteAll(); }
                else if (op.StartsWith("del ", StringComparison.Ordinal)) { store.DeleteKey(op[4..]); }
                else
                {
                    var kv = op[4..].Split('=');
                    store.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            store.Commit();
        }

        store.Flush();

        Assert.False(store.HasPendingChanges);
        // Item1 is the key and Item3 the value as text; the rows are already sorted by key, as the
        // expected strings are.
        Assert.Equal(expected, string.Join(",", RawStoreFile.Rows(StoreFile).ConvertAll(r => $"{r.Item1}={r.Item3}")));
    }

    [Fact]
    public void DisposingWritesEveryQueuedCommitFirst()
    {
        // There is no Flush here, so Dispose itself has to wait until all 50 queued commits are in
        // the file.
        using (var store = Open())
        {
            for (int i = 0; i < 50; i++)
            {
                store.SetInt("K" + i, i);
                store.Commit();
            }
        }

        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal(49, reopened.GetInt("K49"));
        Assert.Equal(50, reopened.Keys.Count);
    }

    [Fact]
    public void AFailedWriteIsLoggedKeptAndWrittenWithTheNextCommit()
    {
        using (var first = new SqliteKeyValueStore(_folder.Path))
        {
            first.SetInt("A", 1);
            first.Commit();
        }
        using var store = Open();
        // Added behind the open store's back (one holding a trigger at open would be kept aside as foreign).
        RawStoreFile.Execute(StoreFile, "CREATE TRIGGER boom BEFORE INSERT ON prefs WHEN NEW.key = 'Z' BEGIN SELECT RAISE(ABORT, 'injected'); END");
        store.SetInt("A", 2);
        store.SetInt("Z", 26);
        store.Commit();
        // The commit above returns without an error, as the failure comes up in the later write.
        // Flush reports it as an IOException that carries SQLite's message.
        var failure = Assert.Throws<IOException>(() => store.Flush());

        Assert.Contains("injected", failure.Message, StringComparison.Ordinal);
        Assert.True(store.HasPendingChanges);
        // The failed batch was rolled back whole: A is still 1, although its new value did not
        // trip the trigger.
        Assert.Equal(new[] { ("A", "int", "1") }, RawStoreFile.Rows(StoreFile));
        Assert.True(_log.Contains("kept and tried again"), "no warning of the failed write");

        RawStoreFile.Execute(StoreFile, "DROP TRIGGER boom");
        // A new commit takes the kept changes along, so A, Z and B all arrive though just B is set
        // here.
        store.SetString("B", "b");
        store.Commit();
        store.Flush();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(new[] { ("A", "int", "2"), ("B", "text", "b"), ("Z", "int", "26") }, RawStoreFile.Rows(StoreFile));
    }

    // A pile's cash, the wallet and the last-seen time change at every save, so their texts are new each time.
    [Fact]
    public void AWarmCommitAllocatesNothingOnTheCommittingThread()
    {
        using var store = Open();
        string[] keys = { "Cash1", "Cash2", "Cash3" };
        string[] texts = { "10", "20", "30" };
        var seen = new DateTime(2026, 12, 25, 3, 5, 1, DateTimeKind.Utc);
        // Warm-up: twenty rounds over the same keys let the store create whatever it reuses later,
        // so that the measured rounds show the steady cost.
        for (int i = 0; i < 20; i++)
        {
            store.SetString(keys[i % 3], texts[i % 3]);
            store.SetDecimalText("Wallet.Money", 1_000_000 + i);
            store.SetRoundTripText("LastSeenUtc", seen.AddSeconds(i));
            store.Commit();
        }
        store.Flush();

        // The counter covers the calling thread alone, so allocations made on another thread do
        // not count. It is read again before the second Flush, which keeps that call out of the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            store.SetString(keys[i], texts[i]);
            store.SetDecimalText("Wallet.Money", 2_000_000 + i);
            store.SetRoundTripText("LastSeenUtc", seen.AddMinutes(i + 1));
            store.Commit();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Contains(("Wallet.Money", "text", "2000002"), RawStoreFile.Rows(StoreFile));
        // The last measured round has i = 2, so the time is 03:05:01 plus three minutes and the
        // wallet holds 2,000,002. This shows that saving without allocation still writes the right
        // text.
        Assert.Contains(("LastSeenUtc", "text", "2026-12-25T03:08:01.0000000Z"), RawStoreFile.Rows(StoreFile));
    }
}
