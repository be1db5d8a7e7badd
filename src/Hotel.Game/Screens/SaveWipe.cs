using Hotel.Game.Platform;

namespace Hotel.Game.Screens;

/// <summary>
/// Wipes the saved game for the developer screen's reset. The wallet keeps its balances in the same store
/// (its own entries), and a reset of the hotel progress is not meant to take the player's money, so those
/// entries are written back after the wipe.
/// </summary>
public static class SaveWipe
{
    private static readonly Currency[] _currencies = Enum.GetValues<Currency>();

    /// <summary>Deletes every entry of the store except the wallet's balances, and commits.</summary>
    public static void DeleteAllButBalances()
    {
        // Balances changed since the last commit are written first, so what is kept is current.
        Wallet.Current.Save();
        var kept = new List<(string Key, string Text, int Number)>(_currencies.Length);
        foreach (var currency in _currencies)
        {
            string key = CurrencyWallet.KeyOf(currency);
            if (!Prefs.HasKey(key)) { continue; }
            kept.Add((key, Prefs.GetString(key, string.Empty), Prefs.GetInt(key, 0)));
        }
        Prefs.DeleteAll();
        foreach (var (key, text, number) in kept)
        {
            if (text.Length > 0) { Prefs.SetString(key, text); }
            else { Prefs.SetInt(key, number); }
        }
        Prefs.Save();
    }
}
