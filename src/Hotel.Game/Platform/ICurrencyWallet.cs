namespace Hotel.Game.Platform;

/// <summary>A persisted multi-currency wallet. Balances never go below zero.</summary>
public interface ICurrencyWallet
{
    /// <summary>Raised with the currency and its new balance after every change.</summary>
    event Action<Currency, long>? AmountChanged;

    long Get(Currency currency);

    /// <summary>Whether the balance is at least <paramref name="amount"/>.</summary>
    bool HasAmount(Currency currency, long amount);

    /// <summary>Adds to the balance; <paramref name="redraw"/> asks displays to refresh at once.</summary>
    void Add(Currency currency, long amount, bool redraw = true);

    /// <summary>Takes from the balance if it holds enough; returns whether it did.</summary>
    bool Substract(Currency currency, long amount, bool redraw = true);

    void Save();
}
