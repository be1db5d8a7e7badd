/*
 * Checks the wallet that keeps one balance for each currency and stores them as text in a
 * key-value store. Balances come from the store where it has a readable entry and from the
 * starting amounts otherwise. Changes stay in the wallet until the store commits or Save is
 * called, so several tests look at the store before and after that moment. In-memory stores serve
 * most cases, while a SQLite file and a wrapper with a narrower interface cover reopening and
 * stores that announce no commits.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Platform;

public sealed class CurrencyWalletTests
{
    /// <summary>
    /// Diamond is left out on purpose of the checks below: a currency without a starting amount
    /// begins at 0.
    /// </summary>
    private static readonly Dictionary<Currency, long> Starting = new() { [Currency.Money] = 100, [Currency.Ticket] = 1 };

    [Fact]
    public void ANewSaveStartsWithTheConfiguredBalances()
    {
        using var wallet = new CurrencyWallet(new InMemoryKeyValueStore(), Starting);
        Assert.Equal(100, wallet.Get(Currency.Money));
        Assert.Equal(1, wallet.Get(Currency.Ticket));
        Assert.Equal(0, wallet.Get(Currency.Diamond));
    }

    [Fact]
    public void AddAndSubstractChangeTheBalanceAndRaiseTheEvent()
    {
        using var wallet = new CurrencyWallet(new InMemoryKeyValueStore(), Starting);
        var changes = new List<(Currency, long, bool)>();
        var plain = new List<(Currency, long)>();
        // Both events fire for each change and carry the new balance, not the difference: 100 + 50
        // = 150, then 150 - 30 = 120. Only this one passes on the redraw flag, which is true when
        // the caller leaves it out.
        wallet.AmountChangedWithRedraw += (c, a, r) => changes.Add((c, a, r));
        wallet.AmountChanged += (c, a) => plain.Add((c, a));

        wallet.Add(Currency.Money, 50);
        Assert.True(wallet.Substract(Currency.Money, 30, redraw: false));
        wallet.Add(Currency.Diamond, 2, redraw: false);

        Assert.Equal(120, wallet.Get(Currency.Money));
        Assert.Equal(new[] { (Currency.Money, 150L, true), (Currency.Money, 120L, false), (Currency.Diamond, 2L, false) }, changes);
        Assert.Equal(new[] { (Currency.Money, 150L), (Currency.Money, 120L), (Currency.Diamond, 2L) }, plain);
    }

    /// <summary>
    /// The whole balance may be spent, but one more is refused and leaves 100 untouched. Taking 0
    /// succeeds and raises no event, because nothing changed.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 1, false, 0)]
    [InlineData(5, 0, true, 5)]
    public void SubstractNeverTakesTheBalanceBelowZero(long balance, long amount, bool succeeds, long after)
    {
        using var wallet = new CurrencyWallet(new InMemoryKeyValueStore(), new Dictionary<Currency, long> { [Currency.Money] = balance });
        int events = 0;
        wallet.AmountChanged += (_, _) => events++;

        // HasAmount has to be asked before the money is taken; afterwards it would be judging the
        // reduced balance.
        Assert.Equal(succeeds, wallet.HasAmount(Currency.Money, amount));
        Assert.Equal(succeeds, wallet.Substract(Currency.Money, amount));
        Assert.Equal(after, wallet.Get(Currency.Money));
        Assert.Equal(balance != after ? 1 : 0, events);
    }

    [Fact]
    public void NegativeAmountsAreRefused()
    {
        using var wallet = new CurrencyWallet(new InMemoryKeyValueStore(), Starting);
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.Add(Currency.Money, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.Substract(Currency.Money, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.HasAmount(Currency.Money, -1));
        // A negative starting amount is refused at construction, so a wallet cannot begin below
        // zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CurrencyWallet(new InMemoryKeyValueStore(), new Dictionary<Currency, long> { [Currency.Money] = -5 }));
        Assert.Equal(100, wallet.Get(Currency.Money));
    }

    [Fact]
    public void AddingPastTheLargestBalanceStopsThere()
    {
        using var wallet = new CurrencyWallet(new InMemoryKeyValueStore(), new Dictionary<Currency, long> { [Currency.Money] = long.MaxValue - 1 });
        // Plain addition would wrap round to a negative balance here; the wallet stops at
        // long.MaxValue instead.
        wallet.Add(Currency.Money, 10);
        Assert.Equal(long.MaxValue, wallet.Get(Currency.Money));
    }

    [Fact]
    public void BalancesAreStoredAsTextUnderWalletKeysWhenTheStoreCommits()
    {
        var store = new InMemoryKeyValueStore();
        using var wallet = new CurrencyWallet(store, Starting);
        // The amount lies beyond the range of an int, which an entry written with SetInt could not
        // hold.
        wallet.Add(Currency.Money, 5_000_000_000);
        Assert.False(store.HasKey("Wallet.Money"));

        // Any commit, e.g. the game saving a purchase, carries the wallet along.
        store.SetInt("IsPurchasedHotel1Room3", 1);
        // The wallet writes its balances as part of this commit, although nobody called Save. The
        // ticket balance is written as well, even though it never changed.
        store.Commit();

        var restarted = store.Reopen();
        Assert.Equal("5000000100", restarted.GetString("Wallet.Money"));
        Assert.Equal("1", restarted.GetString("Wallet.Ticket"));
        Assert.Equal("Wallet.Diamond", CurrencyWallet.KeyOf(Currency.Diamond));
        using var reloaded = new CurrencyWallet(restarted, Starting);
        Assert.Equal(5_000_000_100, reloaded.Get(Currency.Money));
    }

    [Fact]
    public void SavedBalancesWinOverStartingBalancesAcrossAReopenOfTheFile()
    {
        using var folder = new TempFolder();
        using (var store = new SqliteKeyValueStore(folder.Path))
        using (var wallet = new CurrencyWallet(store, Starting))
        {
            // Spending everything makes the saved balance 0. After the reopen it must stay 0, so
            // it is the presence of an entry that decides, not a value above zero.
            Assert.True(wallet.Substract(Currency.Money, 100));
            wallet.Add(Currency.Diamond, 3);
            wallet.Save();
        }
        // The first wallet and store are disposed by now, the wallet before its store, so these
        // balances are read back from the file.
        using (var store = new SqliteKeyValueStore(folder.Path))
        using (var wallet = new CurrencyWallet(store, Starting))
        {
            Assert.Equal(0, wallet.Get(Currency.Money));
            Assert.Equal(3, wallet.Get(Currency.Diamond));
            Assert.Equal(1, wallet.Get(Currency.Ticket));
        }
    }

    [Fact]
    public void AHandSetIntEntryIsReadAndABrokenOneFallsBackWithAWarning()
    {
        var store = new InMemoryKeyValueStore();
        // An entry written as an int is accepted although the wallet itself writes text. The
        // unreadable ticket entry gives the starting amount of 1 and a warning that names the key.
        store.SetInt("Wallet.Money", 750);
        store.SetString("Wallet.Ticket", "lots");
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        try
        {
            using var wallet = new CurrencyWallet(store, Starting);
            Assert.Equal(750, wallet.Get(Currency.Money));
            Assert.Equal(1, wallet.Get(Currency.Ticket));
            Assert.True(log.Contains("Wallet.Ticket"));
        }
        finally
        {
            // The sink is registered on the static log, so it is removed even when a check fails
            // and does not collect messages from later tests.
            PlatformLog.RemoveSink(log);
        }
    }

    [Fact]
    public void ADisposedWalletNoLongerWritesIntoCommits()
    {
        var store = new InMemoryKeyValueStore();
        var wallet = new CurrencyWallet(store, Starting);
        wallet.Add(Currency.Money, 1);
        // Disposing does not save: it cuts the link to the store's commits, and the unsaved change
        // is lost.
        wallet.Dispose();
        store.Commit();
        Assert.False(store.HasKey("Wallet.Money"));
    }

    [Fact]
    public void WithAStoreThatDoesNotAnnounceCommitsSaveStillWritesTheBalances()
    {
        var inner = new InMemoryKeyValueStore();
        // The wrapper hides the commit announcement from the wallet, so the commit on the inner
        // store below passes without its balances.
        using var wallet = new CurrencyWallet(new PlainStore(inner), Starting);
        wallet.Add(Currency.Money, 1);
        inner.Commit();
        Assert.False(inner.Reopen().HasKey("Wallet.Money"));

        wallet.Save();
        // The reopened store already has 100 + 1 = 101, so Save must commit as well as write.
        Assert.Equal("101", inner.Reopen().GetString("Wallet.Money"));
    }

    /// <summary>A store seen only through the plain interface, like one written elsewhere.</summary>
    private sealed class PlainStore(InMemoryKeyValueStore inner) : IKeyValueStore
    {
        /// <summary>
        /// Each call is forwarded unchanged, so the two stores share their data and differ only in
        /// what the wallet can see of their type.
        /// </summary>
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Commit() => inner.Commit();
    }
}
