using System.Globalization;
using Hotel.Game.Core;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Offline;

/// <summary>
/// The moment the game was last seen running, kept under "LastSeenUtc" as invariant round-trip text
/// ("2026-12-25T03:05:01.0000000Z"). Reading is tolerant: other date texts in the invariant culture are taken
/// as UTC when they name no zone (unlike the calendar dates of <see cref="StoredDateTime"/>, which are local),
/// and unreadable text counts as unknown (nothing is paid for it).
/// </summary>
public static class LastSeen
{
    public const string Key = "LastSeenUtc";

    /// <summary>Writes <paramref name="utc"/> and commits the store.</summary>
    public static void Write(DateTime utc)
    {
        Prefs.SetRoundTripText(Key, utc.ToUniversalTime());
        Prefs.Save();
    }

    /// <summary>The stored time, or null when absent or unreadable.</summary>
    public static DateTime? Read()
    {
        if (!Prefs.HasKey(Key)) { return null; }
        string text = Prefs.GetString(Key);
        var parsed = Parse(text);
        if (parsed == null) { Log.Warning($"The saved \"{Key}\" value \"{text}\" is not a date; the time away is not paid."); }
        return parsed;
    }

    /// <summary>The round-trip text of <paramref name="utc"/> in UTC.</summary>
    public static string Format(DateTime utc) => StoredDateTime.Format(utc.ToUniversalTime());

    /// <summary>Reads a date text as UTC: round-trip text first, then any invariant date text; null when neither fits.</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) { return null; }
        text = text.Trim();
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            return exact.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(exact, DateTimeKind.Utc) : exact.ToUniversalTime();
        }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var loose))
        {
            return DateTime.SpecifyKind(loose, DateTimeKind.Utc);
        }
        return null;
    }
}
