using System.Globalization;
using System.Text.Json;
using Hotel.Engine.Logging;

namespace Hotel.Desktop.Audio;

/// <summary>
/// Per-sound volume and repeat gap, read from content/sounds/sounds.json so loudness is tuned without
/// regenerating files. The file is optional; a damaged one is reported once and the defaults are used, since
/// a wrong number in a sound table is no reason to stop the game.
/// <code>
/// { "volume": 1.0, "minGapSeconds": 0.06, "sounds": { "pay": { "volume": 0.5 } } }
/// </code>
/// </summary>
internal sealed class SoundSettings
{
    public const string FileName = "sounds.json";

    /// <summary>Volume of a sound nobody tuned.</summary>
    public const float DefaultVolume = 1f;

    /// <summary>
    /// Starts of the same sound closer than this are dropped: paying one unit per frame would otherwise start a
    /// tick every 16 ms and turn into a buzz.
    /// </summary>
    public const double DefaultMinGapSeconds = 0.06;

    private readonly Dictionary<string, SoundSetting> _sounds;

    private SoundSettings(SoundSetting fallback, Dictionary<string, SoundSetting> sounds)
    {
        Fallback = fallback;
        _sounds = sounds;
    }

    public static SoundSettings Defaults { get; } =
        new(new SoundSetting(DefaultVolume, DefaultMinGapSeconds), new Dictionary<string, SoundSetting>(StringComparer.Ordinal));

    /// <summary>What a sound without its own entry gets.</summary>
    public SoundSetting Fallback { get; }

    /// <summary>The setting of <paramref name="name"/>: its own entry, or the fallback.</summary>
    public SoundSetting For(string name) => _sounds.TryGetValue(name, out var setting) ? setting : Fallback;

    /// <summary>Reads <see cref="FileName"/> from <paramref name="folder"/>; defaults when there is no folder or no file.</summary>
    public static SoundSettings Load(string? folder)
    {
        if (folder == null) { return Defaults; }
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) { return Defaults; }
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException)
        {
            PlatformLog.Write(LogLevel.Warning, $"Sound settings '{path}' could not be read ({e.Message}); every sound plays at full volume.");
            return Defaults;
        }
    }

    /// <summary>Parses the settings text; throws <see cref="FormatException"/> or <see cref="JsonException"/> on a fault.</summary>
    public static SoundSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { throw new FormatException("the file must hold one object"); }

        var fallback = new SoundSetting(DefaultVolume, DefaultMinGapSeconds);
        var sounds = new Dictionary<string, SoundSetting>(StringComparer.Ordinal);
        JsonElement? perSound = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "volume": fallback = fallback with { Volume = ReadVolume(property.Value, "volume") }; break;
                case "minGapSeconds": fallback = fallback with { MinGapSeconds = ReadGap(property.Value, "minGapSeconds") }; break;
                case "sounds": perSound = property.Value; break;
                default: throw new FormatException($"unknown setting \"{property.Name}\"");
            }
        }

        if (perSound is { } entries)
        {
            if (entries.ValueKind != JsonValueKind.Object) { throw new FormatException("\"sounds\" must be an object of sound names"); }
            foreach (var sound in entries.EnumerateObject())
            {
                sounds[sound.Name] = ReadSound(sound.Name, sound.Value, fallback);
            }
        }
        return new SoundSettings(fallback, sounds);
    }

    private static SoundSetting ReadSound(string name, JsonElement entry, SoundSetting fallback)
    {
        if (entry.ValueKind != JsonValueKind.Object) { throw new FormatException($"sound \"{name}\" must be an object"); }
        var setting = fallback;
        foreach (var property in entry.EnumerateObject())
        {
            string where = name + "." + property.Name;
            setting = property.Name switch
            {
                "volume" => setting with { Volume = ReadVolume(property.Value, where) },
                "minGapSeconds" => setting with { MinGapSeconds = ReadGap(property.Value, where) },
                _ => throw new FormatException($"unknown setting \"{where}\""),
            };
        }
        return setting;
    }

    private static float ReadVolume(JsonElement value, string where)
    {
        double volume = ReadNumber(value, where);
        if (volume < 0 || volume > 1) { throw new FormatException($"\"{where}\" must be between 0 and 1, not {Text(volume)}"); }
        return (float)volume;
    }

    private static double ReadGap(JsonElement value, string where)
    {
        double gap = ReadNumber(value, where);
        if (gap < 0 || gap > 10) { throw new FormatException($"\"{where}\" must be between 0 and 10 seconds, not {Text(gap)}"); }
        return gap;
    }

    private static double ReadNumber(JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Number) { throw new FormatException($"\"{where}\" must be a number"); }
        return value.GetDouble();
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
