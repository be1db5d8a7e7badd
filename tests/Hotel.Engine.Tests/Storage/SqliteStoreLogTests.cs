/*
 * Checks how commits show up in the database file while a store is open and after it closes. The
 * tests use a second store, the names of SQLite's side files and a copied database to see what was
 * really written.
 */
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class SqliteStoreLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ACommitIsReadByAnotherStoreWhileTheFirstIsStillOpen()
    {
        using var store = new SqliteKeyValueStore(_folder.Path);
        store.SetString("CashHotel1Room0", "18");
        store.Commit();
        store.SetInt("HotelLvl1", 2);
        store.Commit();
        // Left pending on purpose: the second store must see both earlier commits but not this
        // write, though the first store is still open.
        store.SetInt("Uncommitted", 1);

        using var other = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal("18", other.GetString("CashHotel1Room0"));
        Assert.Equal(2, other.GetInt("HotelLvl1"));
        Assert.False(other.HasKey("Uncommitted"));
    }

    [Fact]
    public void ClosingTheStoreLeavesEverythingInTheOneFile()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            for (int i = 0; i < 50; i++)
            {
                store.SetInt("VisitsCountHotel1WC" + i, i);
                store.Commit();
            }
        }

        // No side file may remain after closing, or prefs.db alone could lack recent commits.
        // Copying just that file and opening the copy proves that all 50 keys are in it.
        Assert.False(File.Exists(_folder.File("prefs.db-wal")));
        Assert.False(File.Exists(_folder.File("prefs.db-journal")));
        string copy = Path.Combine(_folder.Path, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(_folder.File("prefs.db"), Path.Combine(copy, "prefs.db"));
        using var reopened = new SqliteKeyValueStore(copy);
        Assert.Equal(49, reopened.GetInt("VisitsCountHotel1WC49"));
        Assert.Equal(50, reopened.Keys.Count);
    }

    [Fact]
    public void AKeyThatChangesKindBetweenCommitsKeepsTheLastKind()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetInt("K", 5);
            store.Commit();
            store.SetString("K", "five");
            store.Commit();
            store.SetFloat("K", 5.5f);
            // The key was never stored; deleting it must not upset the commit that also turns K
            // from text into a float.
            store.DeleteKey("Gone");
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.True(reopened.TryGetValue("K", out var value));
        Assert.Equal(StoreValueKind.RealNumber, value.Kind);
        Assert.Equal(5.5f, value.FloatValue);
    }
}
