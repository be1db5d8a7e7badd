namespace Hotel.Game.Platform;

/// <summary>
/// The one way a reward reaches the wallet: the amount is added (with a redraw of the balances) and money is
/// booked in the ledger under its source, so every grant is accounted for.
/// </summary>
public static class RewardPayout
{
    /// <summary>Adds <paramref name="amount"/> of <paramref name="currency"/>; nothing for amounts below 1.</summary>
    public static void Pay(Currency currency, long amount, RewardSource source)
    {
        if (amount <= 0) { return; }
        Wallet.Add(currency, amount, true);
        if (currency == Currency.Money) { EconomyLedger.Rewarded(amount, source); }
    }
}
