using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform;

/// <summary>
/// The currency wallet as the game reaches it. The composition root sets the persisted wallet and its save
/// store; until then (and in tests) a wallet over an in-memory store is used. The start object starts the
/// save store once, when it is created.
/// </summary>
public static class Wallet
{
    private static readonly Ambient<ICurrencyWallet?> _current = new(static () => null);
    private static readonly Ambient<WalletSaveStore?> _saveStore = new(static () => null);

    /// <summary>The wallet every payment goes through.</summary>
    public static ICurrencyWallet Current
    {
        get
        {
            var box = _current.Current;
            return box.Value ??= new CurrencyWallet(new InMemoryKeyValueStore());
        }
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store that saves the wallet periodically; none in tests.</summary>
    public static WalletSaveStore? SaveStore { get => _saveStore.Value; set => _saveStore.Value = value; }

    public static long Get(Currency currency) => Current.Get(currency);

    /// <summary>Whether the balance is at least <paramref name="amount"/>.</summary>
    public static bool HasAmount(Currency currency, long amount) => Current.HasAmount(currency, amount);

    public static void Add(Currency currency, long amount, bool redraw = true) => Current.Add(currency, amount, redraw);

    /// <summary>Takes from a balance if it holds enough; returns whether it did.</summary>
    public static bool Substract(Currency currency, long amount, bool redraw = true) => Current.Substract(currency, amount, redraw);

    /// <summary>
    /// Starts the save store on the world's clock with automatic saving on and clearing of saved data off.
    /// A store that is already running (or none set) is left as it is.
    /// </summary>
    public static void StartSaveStore(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = SaveStore;
        if (store == null || store.IsStarted) { return; }
        store.Start(world, autoSave: true, clearSavedData: false);
    }
}
