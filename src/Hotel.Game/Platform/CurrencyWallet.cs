using System.Globalization;
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;

namespace Hotel.Game.Platform;

/// <summary>
/// The player's currencies, kept in the key-value store under "Wallet." + the currency name
/// ("Wallet.Money", "Wallet.Diamond", "Wallet.RewardedAd", "Wallet.Free", "Wallet.TempMoney",
/// "Wallet.Ticket"), each as decimal text so any 64-bit balance fits (an int entry, as a designer may set it
/// by hand, is read too). A currency whose key is absent starts at its configured starting balance.
/// <para>
/// Balances change in memory and are written into the store by <see cref="Save"/>. A store that announces
/// its commits (<see cref="ICommittingStore"/>, as both stores here do) also gets the changed balances at
/// every commit, whoever commits, so a saved purchase and the money it cost land in the same commit. Paying
/// one unit per frame therefore costs no store write and no allocation. Balances never go below zero.
/// </para>
/// Main thread only.
/// </summary>
public sealed class CurrencyWallet : ICurrencyWallet, IDisposable
{
    public const string KeyPrefix = "Wallet.";

    private static readonly Currency[] AllCurrencies = Enum.GetValues<Currency>();
    private static readonly string[] Keys = BuildKeys();

    private readonly IKeyValueStore _store;
    private readonly ICommittingStore? _committingStore;
    private readonly long[] _startingBalances = new long[AllCurrencies.Length];
    private readonly long[] _balances = new long[AllCurrencies.Length];
    private readonly bool[] _dirty = new bool[AllCurrencies.Length];
    private bool _disposed;

    /// <summary>
    /// Loads the balances from <paramref name="store"/>. <paramref name="startingBalances"/> gives the
    /// balance of each currency in a new save (absent currencies start at 0; negative ones are refused).
    /// </summary>
    public CurrencyWallet(IKeyValueStore store, IReadOnlyDictionary<Currency, long>? startingBalances = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        if (startingBalances != null)
        {
            foreach (var pair in startingBalances)
            {
                ArgumentOutOfRangeException.ThrowIfNegative(pair.Value, nameof(startingBalances));
                _startingBalances[(int)pair.Key] = pair.Value;
            }
        }
        Reload();
        _committingStore = store as ICommittingStore;
        if (_committingStore != null) { _committingStore.Committing += WriteChangedBalances; }
    }

    /// <inheritdoc />
    public event Action<Currency, long>? AmountChanged;

    /// <summary>Raised after every change with the currency, its new balance and the caller's redraw flag.</summary>
    public event Action<Currency, long, bool>? AmountChangedWithRedraw;

    public static string KeyOf(Currency currency) => Keys[(int)currency];

    /// <inheritdoc />
    public long Get(Currency currency) => _balances[Index(currency)];

    /// <summary>The balance a currency has in a new save.</summary>
    public long GetStartingBalance(Currency currency) => _startingBalances[Index(currency)];

    /// <inheritdoc />
    public bool HasAmount(Currency currency, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return _balances[Index(currency)] >= amount;
    }

    /// <summary>Adds to the balance. A balance that would pass <see cref="long.MaxValue"/> stops there.</summary>
    public void Add(Currency currency, long amount, bool redraw = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        int i = Index(currency);
        long before = _balances[i];
        long after = amount > long.MaxValue - before ? long.MaxValue : before + amount;
        Change(i, after, redraw);
    }

    /// <inheritdoc />
    public bool Substract(Currency currency, long amount, bool redraw = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        int i = Index(currency);
        if (_balances[i] < amount) { return false; }
        Change(i, _balances[i] - amount, redraw);
        return true;
    }

    /// <summary>Puts the changed balances into the store and commits it.</summary>
    public void Save()
    {
        WriteChangedBalances();
        _store.Commit();
    }

    /// <summary>
    /// Reads every balance from the store again (after the store was cleared, say); absent keys give the
    /// starting balances, which are then written at the next commit. Raises the change events for
    /// balances that differ.
    /// </summary>
    public void Reload()
    {
        for (int i = 0; i < AllCurrencies.Length; i++)
        {
            bool found = TryRead(Keys[i], out long stored);
            long balance = found ? stored : _startingBalances[i];
            long before = _balances[i];
            _balances[i] = balance;
            _dirty[i] = !found;
            if (before != balance) { Raise(i, balance, true); }
        }
    }

    /// <summary>Stops following the store's commits. Balances not saved yet are not written.</summary>
    public void Dispose()
    {
        if (_disposed) { return; }
        _disposed = true;
        if (_committingStore != null) { _committingStore.Committing -= WriteChangedBalances; }
    }

    private void Change(int i, long after, bool redraw)
    {
        if (_balances[i] == after) { return; }
        _balances[i] = after;
        _dirty[i] = true;
        Raise(i, after, redraw);
    }

    private void Raise(int i, long balance, bool redraw)
    {
        AmountChanged?.Invoke(AllCurrencies[i], balance);
        AmountChangedWithRedraw?.Invoke(AllCurrencies[i], balance, redraw);
    }

    private void WriteChangedBalances()
    {
        for (int i = 0; i < _balances.Length; i++)
        {
            if (!_dirty[i]) { continue; }
            _store.SetDecimalText(Keys[i], _balances[i]);
            _dirty[i] = false;
        }
    }

    private bool TryRead(string key, out long balance)
    {
        balance = 0;
        if (!_store.HasKey(key)) { return false; }
        string text = _store.GetString(key, "");
        if (text.Length > 0)
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out balance) && balance >= 0) { return true; }
        }
        else
        {
            // A hand-set int entry; int.MinValue cannot be a balance, so it marks "not an int".
            int number = _store.GetInt(key, int.MinValue);
            if (number >= 0) { balance = number; return true; }
        }
        PlatformLog.Write(LogLevel.Warning, $"Wallet entry {key} does not hold a balance; the starting balance is used.");
        balance = 0;
        return false;
    }

    private static int Index(Currency currency)
    {
        int i = (int)currency;
        if ((uint)i >= (uint)AllCurrencies.Length) { throw new ArgumentOutOfRangeException(nameof(currency), currency, "Unknown currency."); }
        return i;
    }

    private static string[] BuildKeys()
    {
        var keys = new string[AllCurrencies.Length];
        for (int i = 0; i < keys.Length; i++) { keys[i] = KeyPrefix + AllCurrencies[i]; }
        return keys;
    }
}
