using System.Diagnostics;
using Hotel.Engine.Audio;
using Hotel.Engine.Logging;
using Raylib_cs;

namespace Hotel.Desktop.Audio;

/// <summary>
/// Plays content/sounds/NAME.wav through raylib at the volume content/sounds/sounds.json gives it. Sounds are
/// loaded the first time they are asked for; a name without a file is reported once and then stays silent, so
/// the disk is looked at once per name. A sound asked for again within its gap is dropped (the game may ask
/// every frame), and one asked for while still playing starts on a second voice instead of cutting itself off.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly string? _folder;
    private readonly SoundSettings _settings;
    private readonly SoundGate _gate = new();
    private readonly Func<double> _clock;
    private readonly Dictionary<string, SoundVoices?> _sounds = new(StringComparer.Ordinal);

    public RaylibSoundPlayer(string? contentRoot)
        : this(contentRoot, MonotonicSeconds)
    {
    }

    /// <summary>A player reading the time from <paramref name="clock"/> (seconds, never going back).</summary>
    internal RaylibSoundPlayer(string? contentRoot, Func<double> clock)
    {
        _folder = contentRoot == null ? null : Path.Combine(contentRoot, "sounds");
        _settings = SoundSettings.Load(_folder);
        _clock = clock;
    }

    /// <summary>The volumes and gaps in use.</summary>
    internal SoundSettings Settings => _settings;

    public void Play(string name)
    {
        if (!_sounds.TryGetValue(name, out var voices))
        {
            voices = Load(name);
            _sounds[name] = voices;
        }
        if (voices == null) { return; }
        if (!_gate.TryStart(name, _clock(), _settings.For(name).MinGapSeconds)) { return; }
        voices.Play();
    }

    private SoundVoices? Load(string name)
    {
        if (_folder == null)
        {
            PlatformLog.Write(LogLevel.Warning, $"Sound '{name}' is silent: the game has no content folder.");
            return null;
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            PlatformLog.Write(LogLevel.Warning, $"Sound '{name}' is silent: the name cannot be a file name.");
            return null;
        }
        string path = Path.Combine(_folder, name + ".wav");
        if (!File.Exists(path))
        {
            PlatformLog.Write(LogLevel.Warning, $"Sound '{name}' is silent: there is no file '{path}'.");
            return null;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            PlatformLog.Write(LogLevel.Warning, $"Sound '{path}' could not be read; it stays silent.");
            return null;
        }
        var setting = _settings.For(name);
        return new SoundVoices(sound, setting.Volume, setting.MinGapSeconds);
    }

    private static double MonotonicSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void Dispose()
    {
        foreach (var voices in _sounds.Values) { voices?.Dispose(); }
        _sounds.Clear();
    }
}
