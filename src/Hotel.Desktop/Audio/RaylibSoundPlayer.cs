using Hotel.Engine.Audio;
using Hotel.Engine.Logging;
using Raylib_cs;

namespace Hotel.Desktop.Audio;

/// <summary>
/// Plays content/sounds/NAME.wav through raylib. Sounds are loaded the first time they are asked for; a
/// name without a file is remembered as silent so the disk is looked at once per name.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly string? _folder;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);

    public RaylibSoundPlayer(string? contentRoot)
    {
        _folder = contentRoot == null ? null : Path.Combine(contentRoot, "sounds");
    }

    public void Play(string name)
    {
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = Load(name);
            _sounds[name] = sound;
        }
        if (sound.HasValue) { Raylib.PlaySound(sound.Value); }
    }

    private Sound? Load(string name)
    {
        if (_folder == null || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { return null; }
        string path = Path.Combine(_folder, name + ".wav");
        if (!File.Exists(path)) { return null; }
        var sound = Raylib.LoadSound(path);
        if (Raylib.IsSoundValid(sound)) { return sound; }
        PlatformLog.Write(LogLevel.Warning, $"Sound '{path}' could not be read; it stays silent.");
        return null;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
        {
            if (sound.HasValue) { Raylib.UnloadSound(sound.Value); }
        }
        _sounds.Clear();
    }
}
