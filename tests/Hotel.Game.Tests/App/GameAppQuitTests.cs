/*
 * Checks that work done in a quit hook still reaches the disk, and that the hook runs just once.
 * The test plays half a second, adds a behaviour that pays money and counts its own calls on
 * quitting, and shuts the app down twice. It then reopens the store from the folder, so only what
 * was really saved can pass.
 */
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.App;
using Hotel.Game.Platform;
using Hotel.Game.Services;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.App;

public sealed class GameAppQuitTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    public GameAppQuitTests()
    {
        // The game makes the save folder itself, as on a first run.
        _folder = _temp.File("save");
    }

    private sealed class LastWords : Behaviour
    {
        protected internal override void OnApplicationQuit()
        {
            Wallet.Add(Currency.Money, 1234);
            // Adds to the stored count instead of setting a flag, so a second call would leave 2
            // and be noticed.
            Prefs.SetInt("QuitHeard", Prefs.GetInt("QuitHeard") + 1);
        }
    }

    public void Dispose()
    {
        Wallet.SaveStore = null;
        Prefs.Store = new InMemoryKeyValueStore();
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.Folder = null;
        _temp.Dispose();
    }

    [Fact]
    public void QuitHooksRunOnceBeforeTheFinalWalletSaveAndStoreCommit()
    {
        var app = GameApp.Create(new GameAppOptions { SaveFolder = _folder, Reset = true, ContentFolder = TestContent.Folder, LogToConsole = false, Headless = true, AdsOff = true });
        app.Start();
        app.RunFrames(30, 1f / 60f);
        long before = Wallet.Get(Currency.Money);
        new GameObject("LastWords").AddComponent<LastWords>();
        app.RunFrames(1, 1f / 60f);

        app.Shutdown();
        // The repeated call must change nothing. A second run of the hook would show up as 2468
        // more money instead of 1234.
        app.Shutdown();

        using var store = new SqliteKeyValueStore(_folder);
        using var wallet = new CurrencyWallet(store);
        Assert.Equal(before + 1234, wallet.Get(Currency.Money));
        Assert.Equal(1, store.GetInt("QuitHeard", 0));
    }
}
