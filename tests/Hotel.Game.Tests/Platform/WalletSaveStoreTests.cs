/*
 * Checks when WalletSaveStore writes wallet balances to its key-value store: periodically, on
 * demand, after a wipe and when the store fails. Each test builds a store, a wallet over it and a
 * saver over both, calls Start with a World, and then drives time by stepping that world in frames
 * of 0.1 s. CommitCount shows how often a save reached the store, and Reopen shows what a
 * restarted game would read.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Platform;

public sealed class WalletSaveStoreTests
{
    private static readonly Dictionary<Currency, long> Starting = new() { [Currency.Money] = 10 };

    [Fact]
    public void AutoSaveCommitsEveryIntervalOfRealTimeEvenWhenTheGameIsPaused()
    {
        var store = new InMemoryKeyValueStore();
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet, intervalSeconds: 2f);
        var world = new World();
        // A time scale of zero stops scaled game time, so a save can only come due if the saver
        // counts unscaled time.
        world.Time.TimeScale = 0f;
        saves.Start(world, autoSave: true, clearSavedData: false);
        wallet.Add(Currency.Money, 5);

        // 19 frames make 1.9 s, just short of the 2 s interval, and two more make 2.1 s. Stepping
        // a frame past the boundary keeps float rounding of the 0.1 s steps from deciding the
        // result.
        Step(world, 19, 0.1f);
        Assert.Equal(0, store.CommitCount);
        Step(world, 2, 0.1f);
        Assert.Equal(1, store.CommitCount);
        Assert.Equal("15", store.Reopen().GetString("Wallet.Money"));

        Step(world, 21, 0.1f);
        Assert.Equal(2, store.CommitCount);
        Assert.Equal(2, saves.SaveCount);
    }

    [Fact]
    public void WithoutAutoSaveOnlySaveNowSaves()
    {
        var store = new InMemoryKeyValueStore();
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet, intervalSeconds: 1f);
        var world = new World();
        saves.Start(world, autoSave: false, clearSavedData: false);
        wallet.Add(Currency.Money, 1);

        // 50 frames make 5 s, five times the interval, so a periodic save left running would show
        // up here.
        Step(world, 50, 0.1f);
        Assert.Equal(0, store.CommitCount);
        Assert.False(saves.AutoSave);

        saves.SaveNow();
        Assert.Equal("11", store.Reopen().GetString("Wallet.Money"));
    }

    [Fact]
    public void StoppingCancelsThePeriodicSave()
    {
        var store = new InMemoryKeyValueStore();
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet, intervalSeconds: 1f);
        var world = new World();
        saves.Start(world, autoSave: true, clearSavedData: false);
        saves.Stop();

        Step(world, 30, 0.1f);
        Assert.Equal(0, store.CommitCount);
        Assert.False(saves.IsStarted);
    }

    [Fact]
    public void StartingTwiceKeepsOnePeriodicSave()
    {
        var store = new InMemoryKeyValueStore();
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet, intervalSeconds: 1f);
        var world = new World();
        saves.Start(world, autoSave: true, clearSavedData: false);
        saves.Start(world, autoSave: true, clearSavedData: false);

        // 1.1 s holds one interval of 1 s. If the second Start had added a timer instead of
        // keeping one, two commits would be counted.
        Step(world, 11, 0.1f);
        Assert.Equal(1, store.CommitCount);
    }

    [Fact]
    public void ClearingSavedDataWipesTheStoreAndRestoresStartingBalances()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelLvl1", 4);
        store.SetString("Wallet.Money", "999");
        store.Commit();
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet);
        // A saved balance wins over the starting one, so the wallet already holds 999 in memory
        // when the wipe comes.
        Assert.Equal(999, wallet.Get(Currency.Money));

        // Wiping the store alone would not do: the loaded wallet has to go back to 10 as well. The
        // result is also committed although auto-save is off, as the reopened store shows.
        saves.Start(new World(), autoSave: false, clearSavedData: true);

        Assert.Equal(10, wallet.Get(Currency.Money));
        var restarted = store.Reopen();
        Assert.False(restarted.HasKey("HotelLvl1"));
        Assert.Equal("10", restarted.GetString("Wallet.Money"));
    }

    [Fact]
    public void AFailingAutomaticSaveIsLoggedAndTriedAgainLater()
    {
        using var folder = new TempFolder();
        var store = new SqliteKeyValueStore(folder.Path);
        using var wallet = new CurrencyWallet(store, Starting);
        using var saves = new WalletSaveStore(store, wallet, intervalSeconds: 1f);
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        try
        {
            var world = new World();
            saves.Start(world, autoSave: true, clearSavedData: false);
            wallet.Add(Currency.Money, 1);
            // Closing the store under the running saver, with an unsaved change in the wallet,
            // makes the next periodic save fail.
            store.Dispose();

            Step(world, 11, 0.1f);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Automatic save failed"));
            // AutoSave staying on shows that the failure did not end periodic saving.
            Assert.True(saves.AutoSave);
        }
        finally
        {
            // The sink list is shared through the static PlatformLog, so the sink is removed even
            // when an assertion throws.
            PlatformLog.RemoveSink(log);
        }
    }

    private static void Step(World world, int frames, float delta)
    {
        for (int i = 0; i < frames; i++) { world.Step(delta); }
    }
}
