using System.Globalization;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// The two advertising values of the remote settings, checked together before anything is applied:
/// each is -1 ("leave as is" / "automatic ads off") or a whole number of seconds from 0 to 3600. A
/// document with one bad value changes nothing at all.
/// </summary>
public readonly record struct RemoteAdValues(int AdInterval, int AutoAdInterval)
{
    /// <summary>The key of the minimum spacing between full-screen ads.</summary>
    public const string AdIntervalKey = "adinterval";

    /// <summary>The key of the automatic in-game interstitial switch and spacing.</summary>
    public const string AutoAdIntervalKey = "autoadinterval";

    /// <summary>The text every absent key reads as.</summary>
    public const string Absent = "-1";

    /// <summary>Longest accepted spacing, an hour.</summary>
    public const int MaxSeconds = 3600;

    /// <summary>Whether "adinterval" asks for a change.</summary>
    public bool ChangesAdInterval => AdInterval != -1;

    /// <summary>Whether automatic in-game interstitials are on.</summary>
    public bool AutoAdsOn => AutoAdInterval != -1;

    /// <summary>
    /// Reads both keys through <paramref name="get"/> (key, default → text). False with a reason naming
    /// the key and its value when either is not acceptable.
    /// </summary>
    public static bool TryRead(Func<string, string, string> get, out RemoteAdValues values, out string error)
    {
        values = default;
        string adText = get(AdIntervalKey, Absent);
        string autoText = get(AutoAdIntervalKey, Absent);
        if (!TryParseSeconds(adText, out int ad))
        {
            error = Describe(AdIntervalKey, adText);
            return false;
        }
        if (!TryParseSeconds(autoText, out int auto))
        {
            error = Describe(AutoAdIntervalKey, autoText);
            return false;
        }
        values = new RemoteAdValues(ad, auto);
        error = string.Empty;
        return true;
    }

    /// <summary>Whether <paramref name="text"/> is -1 or a whole number of seconds in 0..3600.</summary>
    public static bool TryParseSeconds(string? text, out int seconds)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seconds)
            && (seconds == -1 || (seconds >= 0 && seconds <= MaxSeconds)))
        {
            return true;
        }
        seconds = -1;
        return false;
    }

    private static string Describe(string key, string text) =>
        $"remote setting \"{key}\" = \"{Shorten(text)}\" is not -1 or a whole number of seconds from 0 to {MaxSeconds}; no remote ad setting was applied";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
