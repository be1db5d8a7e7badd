using Raylib_cs;

namespace Hotel.Desktop.Audio;

/// <summary>
/// Plays <see cref="MusicLoop"/> over and over, quietly, while music is switched on. Made only when an audio
/// device is ready; without one the game has no music and says so once in the log.
/// </summary>
internal sealed class MusicPlayer : IDisposable
{
    /// <summary>Volume of the music against the effects.</summary>
    public const float Volume = 0.35f;

    private Sound _sound;
    private bool _loaded;

    private MusicPlayer(Sound sound)
    {
        _sound = sound;
        _loaded = true;
        Raylib.SetSoundVolume(_sound, Volume);
    }

    /// <summary>The player over the rendered loop, or null when there is no audio device or it refuses the loop.</summary>
    public static unsafe MusicPlayer? Create()
    {
        if (!Raylib.IsAudioDeviceReady()) { return null; }
        short[] samples = MusicLoop.Render();
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = MusicLoop.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new MusicPlayer(sound) : null;
    }

    /// <summary>Once a frame: starts the loop again when it ended and music is on, stops it when music is off.</summary>
    public void Update(bool musicOn)
    {
        if (!_loaded) { return; }
        bool playing = Raylib.IsSoundPlaying(_sound);
        if (musicOn && !playing) { Raylib.PlaySound(_sound); }
        else if (!musicOn && playing) { Raylib.StopSound(_sound); }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_loaded) { return; }
        Raylib.StopSound(_sound);
        Raylib.UnloadSound(_sound);
        _loaded = false;
    }
}
