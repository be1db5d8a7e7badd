using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Engine.Timing;

namespace Hotel.Game.Platform;

/// <summary>
/// The save store: keeps the wallet on disk. Once started with automatic saving it saves every
/// <see cref="IntervalSeconds"/> of real time (pausing the game does not pause saving); the window and the
/// headless runner call <see cref="SaveNow"/> on exit. Saving writes the wallet's balances and commits the store.
/// </summary>
public sealed class WalletSaveStore : IDisposable
{
    /// <summary>The default time between automatic saves, in real seconds.</summary>
    public const float DefaultIntervalSeconds = 5f;

    private readonly IKeyValueStore _store;
    private readonly CurrencyWallet _wallet;
    private readonly Action _onTimer;
    private World? _world;
    private DelayedCall? _timer;

    // The timer's call, kept to be armed again for the next interval of the same world.
    private DelayedCall? _call;
    private World? _callWorld;

    /// <summary>Creates a save store for <paramref name="wallet"/>, which lives in <paramref name="store"/>.</summary>
    public WalletSaveStore(IKeyValueStore store, CurrencyWallet wallet, float intervalSeconds = DefaultIntervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(wallet);
        if (!(intervalSeconds > 0f)) { throw new ArgumentOutOfRangeException(nameof(intervalSeconds), "The interval must be positive."); }
        _store = store;
        _wallet = wallet;
        IntervalSeconds = intervalSeconds;
        _onTimer = OnTimer;
    }

    /// <summary>Real seconds between automatic saves.</summary>
    public float IntervalSeconds { get; }

    public CurrencyWallet Wallet => _wallet;

    /// <summary>Whether <see cref="Start"/> has been called (and <see cref="Stop"/> not since).</summary>
    public bool IsStarted { get; private set; }

    public bool AutoSave => _timer != null;

    /// <summary>How many saves have completed (automatic and explicit).</summary>
    public int SaveCount { get; private set; }

    /// <summary>
    /// Starts the store on <paramref name="world"/>'s scheduler. <paramref name="clearSavedData"/> wipes the
    /// whole key-value store (every saved entry, not only the wallet's) and puts the wallet back to its
    /// starting balances, committed at once. Starting again restarts with the new settings.
    /// </summary>
    public void Start(World world, bool autoSave, bool clearSavedData)
    {
        ArgumentNullException.ThrowIfNull(world);
        StopTimer();
        _world = world;
        IsStarted = true;
        if (clearSavedData)
        {
            _store.DeleteAll();
            _wallet.Reload();
            SaveNow();
            PlatformLog.Write(LogLevel.Info, "Saved data cleared.");
        }
        if (autoSave) { Arm(); }
    }

    /// <summary>Saves the wallet and commits the store now. Failures propagate to the caller.</summary>
    public void SaveNow()
    {
        _wallet.Save();
        SaveCount++;
    }

    /// <summary>Stops automatic saving. Nothing is saved by stopping.</summary>
    public void Stop()
    {
        StopTimer();
        IsStarted = false;
        _world = null;
    }

    /// <summary>Stops automatic saving. Call <see cref="SaveNow"/> first to keep the latest balances.</summary>
    public void Dispose() => Stop();

    private void Arm()
    {
        var world = _world!;
        if (_call != null && ReferenceEquals(_callWorld, world)) { world.Scheduler.Restart(_call, IntervalSeconds); }
        else
        {
            _call = world.Scheduler.Delay(IntervalSeconds, _onTimer, realtime: true);
            _callWorld = world;
        }
        _timer = _call;
    }

    private void OnTimer()
    {
        _timer = null;
        try
        {
            SaveNow();
        }
        catch (Exception exception)
        {
            // A full or failing disk must not stop the game; the changes stay pending for the next try.
            PlatformLog.Write(LogLevel.Error, $"Automatic save failed: {exception.Message}");
        }
        if (_world != null) { Arm(); }
    }

    private void StopTimer()
    {
        _timer?.Cancel();
        _timer = null;
    }
}
