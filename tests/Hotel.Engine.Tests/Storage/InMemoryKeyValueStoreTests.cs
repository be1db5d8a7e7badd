/*
 * Checks that the in-memory store separates committed from pending changes, which Reopen exposes
 * by acting like a restart, and that values of different kinds do not convert into each other.
 */
using Hotel.Engine.Storage;

namespace Hotel.Engine.Tests.Storage;

public sealed class InMemoryKeyValueStoreTests
{
    [Fact]
    public void ReopenShowsOnlyWhatWasCommitted()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.Commit();
        store.SetInt("A", 2);
        store.DeleteKey("B");
        store.SetFloat("C", 3f);

        // The later changes to A, B and C were never committed, so the reopened store lacks them
        // while the live one shows them.
        var restarted = store.Reopen();
        Assert.Equal(1, restarted.GetInt("A"));
        Assert.Equal("b", restarted.GetString("B"));
        Assert.False(restarted.HasKey("C"));
        Assert.Equal(new[] { "A", "C" }, store.Keys);
        Assert.Equal(1, store.CommitCount);
    }

    [Fact]
    public void KindsAreKeptApartLikeTheFileStore()
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat("F", 1.5f);
        // Asking for the wrong kind yields the default, as if the key were missing.
        Assert.Equal(0, store.GetInt("F"));
        Assert.Equal("x", store.GetString("F", "x"));
        Assert.Equal(1.5f, store.GetFloat("F"));
        store.DeleteAll();
        store.Commit();
        Assert.Empty(store.Reopen().Keys);
    }
}
