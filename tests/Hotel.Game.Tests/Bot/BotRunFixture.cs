using Hotel.Engine.Storage;
using Hotel.Game.Bot;
using Hotel.Game.Platform;
using Hotel.Game.Services;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Bot;

/// <summary>Two short bot runs with the same seed on the real content, shared by the tests below.</summary>
public sealed class BotRunFixture : IDisposable
{
    public const double Minutes = 3;
    public const int Seed = 5;

    private readonly TempFolder _folders = new();
    private int _runs;

    public BotRunFixture()
    {
        First = RunOnce();
        Second = RunOnce();
    }

    public BotSummary First { get; }

    public BotSummary Second { get; }

    public void Dispose()
    {
        // The game's composition root set the process-wide store and wallet; give the other tests fresh ones.
        Wallet.SaveStore = null;
        Prefs.Store = new InMemoryKeyValueStore();
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
        EconomyLedger.Reset();
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.Folder = null;
        _folders.Dispose();
    }

    private BotSummary RunOnce() => Run(Minutes, Seed);

    /// <summary>One bot run of <paramref name="minutes"/> simulated minutes with <paramref name="seed"/> on a fresh save.</summary>
    public BotSummary Run(double minutes, int seed, bool adsOff = true)
    {
        string folder = _folders.File("run" + _runs++);
        return BotRunner.Run(new BotRunOptions
        {
            Minutes = minutes,
            Seed = seed,
            DataFolder = folder,
            Reset = true,
            ContentFolder = TestContent.Folder,
            ProgressInterval = 0,
            // The shared runs measure the economy without ads; the ad tests ask for them.
            AdsOff = adsOff,
        });
    }
}
