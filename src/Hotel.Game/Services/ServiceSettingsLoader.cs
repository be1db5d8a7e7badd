/*
 * Turns the settings JSON into a checked ServiceSettings, logging a warning and carrying on where
 * a value cannot be used. Load takes the text from the content folder and hands it to Parse, which
 * reads the fields through ReadBool, ReadNumber, ReadKey and ReadAddress. Keys are grouped by
 * service: ReadKey lowers the group's flag when a key is missing or malformed, and once the group
 * is read the flag decides AdsEnabled or the service's place in EnabledAnalytics. No state is kept
 * between calls; Parse returns a new object.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hotel.Engine.Content;
using Hotel.Game.Core;

namespace Hotel.Game.Services;

/// <summary>
/// Reads and checks the service settings. Nothing here stops the game: a missing or unreadable file, or a
/// malformed ad key, turns ads off (one line naming the file and the field); a malformed analytics key turns
/// that service off. The lines never quote a value, so a key cannot leak into the log.
/// </summary>
public static partial class ServiceSettingsLoader
{
    /// <summary>The settings file inside the content folder.</summary>
    public const string RelativePath = "resources/ServiceSettings.json";

    /// <summary>Service names as the event files and the loggers know them.</summary>
    public const string GameAnalytics = "gameanalytics";

    public const string AppEvents = "appevents";

    /// <summary>The second analytics service.</summary>
    public const string ByteBrew = "bytebrew";

    public const string Attribution = "tenjin";

    /// <summary>Reads the settings from the content, or everything off when the file is missing or unreadable.</summary>
    public static ServiceSettings Load(ContentLibrary content)
    {
        string shown = "content/" + RelativePath;
        if (!content.Exists(RelativePath))
        {
            Log.Warning($"{shown}: the file is missing; ads and analytics are off.");
            return new ServiceSettings();
        }
        return Parse(content.ReadText(RelativePath), shown);
    }

    /// <summary>Parses and checks settings text; <paramref name="shownPath"/> names the file in the lines written.</summary>
    public static ServiceSettings Parse(string json, string shownPath)
    {
        // A new object already means everything off: AdsEnabled is false and EnabledAnalytics is
        // empty. The early returns below rely on that.
        var settings = new ServiceSettings();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Warning($"{shownPath}: not valid JSON (line {(e.LineNumber ?? 0) + 1}); ads and analytics are off.");
            return settings;
        }
        // The elements read below belong to doc and cannot be used once it is disposed, so their
        // values are taken out as strings and numbers inside this block.
        using (doc)
        {
            // TryGetProperty throws on an element that is not an object, so a root such as [] or 5
            // has to be turned away before the readers run.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{shownPath}: the settings must be one JSON object; ads and analytics are off.");
                return settings;
            }
            var root = doc.RootElement;
            bool adsWanted = ReadBool(root, nameof(ServiceSettings.AdsEnabled), shownPath);
            // The current value is passed as the fallback, so the default is written only in
            // ServiceSettings: a missing StandInFillRate stays at 1.
            settings.StandInFillRate = ReadNumber(root, nameof(ServiceSettings.StandInFillRate), 0, 1, settings.StandInFillRate, shownPath);
            settings.StandInLatencySeconds = ReadNumber(root, nameof(ServiceSettings.StandInLatencySeconds), 0, 60, settings.StandInLatencySeconds, shownPath);
            settings.StandInVideoSeconds = ReadNumber(root, nameof(ServiceSettings.StandInVideoSeconds), 1, 120, settings.StandInVideoSeconds, shownPath);

            // Shared by the six key reads below. ReadKey sets it to false or leaves it alone, so
            // one bad ad unit turns ads off altogether, while the remaining fields are still read
            // and get their own warnings. The checks run even when ads are not wanted.
            bool adKeysGood = true;
            settings.MaxSdkKey = ReadKey(root, nameof(ServiceSettings.MaxSdkKey), SdkKey(), "an 86-character key of letters, digits and underscores", shownPath, ref adKeysGood);
            settings.BannerAdUnitId = ReadKey(root, nameof(ServiceSettings.BannerAdUnitId), AdUnit(), "16 lowercase hexadecimal digits", shownPath, ref adKeysGood);
            settings.MrecAdUnitId = ReadKey(root, nameof(ServiceSettings.MrecAdUnitId), AdUnit(), "16 lowercase hexadecimal digits", shownPath, ref adKeysGood);
            settings.InterstitialAdUnitId = ReadKey(root, nameof(ServiceSettings.InterstitialAdUnitId), AdUnit(), "16 lowercase hexadecimal digits", shownPath, ref adKeysGood);
            settings.RewardedAdUnitId = ReadKey(root, nameof(ServiceSettings.RewardedAdUnitId), AdUnit(), "16 lowercase hexadecimal digits", shownPath, ref adKeysGood);
            settings.AppOpenAdUnitId = ReadKey(root, nameof(ServiceSettings.AppOpenAdUnitId), ShortUnit(), "1 to 32 lowercase letters and digits", shownPath, ref adKeysGood);
            if (adsWanted && !adKeysGood) { Log.Warning($"{shownPath}: ads are off until the fields named above are fixed."); }
            settings.AdsEnabled = adsWanted && adKeysGood;

            // One flag per service keeps failures apart: a malformed GameAnalyticsSecretKey drops
            // only that service. An accepted game key stays in the settings even then, so ask
            // EnabledAnalytics, not the key, whether the service is on.
            bool ga = true;
            settings.GameAnalyticsGameKey = ReadKey(root, nameof(ServiceSettings.GameAnalyticsGameKey), Hex32(), "32 lowercase hexadecimal digits", shownPath, ref ga);
            settings.GameAnalyticsSecretKey = ReadKey(root, nameof(ServiceSettings.GameAnalyticsSecretKey), Hex40(), "40 lowercase hexadecimal digits", shownPath, ref ga);
            bool fb = true;
            settings.AppEventsAppId = ReadKey(root, nameof(ServiceSettings.AppEventsAppId), AppId(), "15 or 16 digits", shownPath, ref fb);
            bool bb = true;
            settings.ByteBrewAppId = ReadKey(root, nameof(ServiceSettings.ByteBrewAppId), Word(), "1 to 64 letters, digits and underscores", shownPath, ref bb);
            settings.ByteBrewAppKey = ReadKey(root, nameof(ServiceSettings.ByteBrewAppKey), LongWord(), "20 to 64 letters and digits", shownPath, ref bb);
            bool tj = true;
            settings.AttributionKey = ReadKey(root, nameof(ServiceSettings.AttributionKey), Capitals32(), "32 capital letters and digits", shownPath, ref tj);
            if (ga) { settings.EnabledAnalytics.Add(GameAnalytics); }
            if (fb) { settings.EnabledAnalytics.Add(AppEvents); }
            if (bb) { settings.EnabledAnalytics.Add(ByteBrew); }
            if (tj) { settings.EnabledAnalytics.Add(Attribution); }
            settings.RemoteSettingsUrl = ReadAddress(root, nameof(ServiceSettings.RemoteSettingsUrl), shownPath);
            settings.CrossPromoHost = ReadAddress(root, nameof(ServiceSettings.CrossPromoHost), shownPath);
        }
        return settings;
    }

    /// <summary>
    /// Returns the text when it matches the format; otherwise logs the field, sets good to false
    /// and returns an empty string. It never sets good to true, so the caller must start it as
    /// true.
    /// </summary>
    private static string ReadKey(JsonElement root, string field, Regex format, string expected, string shownPath, ref bool good)
    {
        if (!root.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
        {
            Log.Warning($"{shownPath}: {field} is missing or not a text; it must be {expected}.");
            good = false;
            return string.Empty;
        }
        string text = value.GetString() ?? string.Empty;
        if (!format.IsMatch(text))
        {
            Log.Warning($"{shownPath}: {field} is malformed; it must be {expected}.");
            good = false;
            return string.Empty;
        }
        return text;
    }

    // An address is optional; a present one must be an http or https URL on this machine, or the feature stays off.
    private static string ReadAddress(JsonElement root, string field, string shownPath)
    {
        if (!root.TryGetProperty(field, out var value)) { return string.Empty; }
        // The "?" only carries a value that is not a text past the empty check, so that it gets a
        // warning; the refusal set below keeps it from being returned. A text of blanks is trimmed
        // to empty and counts as not given, without a warning.
        string text = value.ValueKind == JsonValueKind.String ? (value.GetString() ?? string.Empty).Trim() : "?";
        if (text.Length == 0) { return string.Empty; }
        string? refusal = value.ValueKind == JsonValueKind.String ? Net.NetworkPolicy.Refusal(text) : "it is not a text";
        if (refusal == null) { return text; }
        Log.Warning($"{shownPath}: {field} is not used ({refusal}); it must be empty or an http address on this machine.");
        return string.Empty;
    }

    /// <summary>
    /// A missing field is false without a warning. "true" in quotes is a text, not a boolean, so it
    /// is logged and read as false.
    /// </summary>
    private static bool ReadBool(JsonElement root, string field, string shownPath)
    {
        if (!root.TryGetProperty(field, out var value)) { return false; }
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { return value.GetBoolean(); }
        Log.Warning($"{shownPath}: {field} must be true or false; read as false.");
        return false;
    }

    /// <summary>
    /// Both bounds are allowed. With the range 0 to 1, a fill rate of 1 is kept, while 1.5 is
    /// logged and replaced by the fallback; a missing field takes the fallback silently.
    /// </summary>
    private static double ReadNumber(JsonElement root, string field, double min, double max, double fallback, string shownPath)
    {
        if (!root.TryGetProperty(field, out var value)) { return fallback; }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && d >= min && d <= max) { return d; }
        Log.Warning($"{shownPath}: {field} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    [GeneratedRegex("^[A-Za-z0-9_]{86}$")]
    private static partial Regex SdkKey();

    /// <summary>
    /// Capital A to F are refused: the pattern lists only a to f and sets no ignore-case option.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex AdUnit();

    [GeneratedRegex("^[a-z0-9]{1,32}$")]
    private static partial Regex ShortUnit();

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Hex32();

    [GeneratedRegex("^[0-9a-f]{40}$")]
    private static partial Regex Hex40();

    [GeneratedRegex("^[0-9]{15,16}$")]
    private static partial Regex AppId();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex Word();

    [GeneratedRegex("^[A-Za-z0-9]{20,64}$")]
    private static partial Regex LongWord();

    [GeneratedRegex("^[A-Z0-9]{32}$")]
    private static partial Regex Capitals32();
}
