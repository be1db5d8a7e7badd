using System.Globalization;
using Hotel.Game.Core;
using Hotel.Game.Platform;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// Date-times kept in the key-value store as text. They are written in the invariant round-trip form
/// ("2026-12-24T21:15:00.0000000") and read tolerantly: the round-trip form first, then the invariant general
/// form (what an older build or a hand edit may have left, such as "12/24/2026 21:15:00"). Anything else
/// counts as never, with one warning naming the key, so a damaged entry can never stop the game.
/// </summary>
public static class StoredDateTime
{
    public static string Format(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> (durable after the next commit).</summary>
    public static void Write(string key, DateTime value) => Prefs.SetRoundTripText(key, value);

    /// <summary>The local date-time under <paramref name="key"/>, or null when absent or unreadable.</summary>
    public static DateTime? Read(string key)
    {
        if (!Prefs.HasKey(key)) { return null; }
        string text = Prefs.GetString(key, string.Empty);
        if (TryParse(text, out var value)) { return value; }
        Log.Warning($"The stored \"{key}\" is \"{text}\", which is not a date and time; it counts as never.");
        return null;
    }

    /// <summary>Reads the round-trip form, then the invariant general form, as the game clock's local time.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) { return false; }
        var invariant = CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(text, "o", invariant, DateTimeStyles.RoundtripKind, out var exact)
            || DateTime.TryParse(text, invariant, DateTimeStyles.RoundtripKind, out exact))
        {
            value = GameClock.ToLocal(exact);
            return true;
        }
        return false;
    }
}
