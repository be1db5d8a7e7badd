using Raylib_cs;

namespace Hotel.Desktop.Audio;

/// <summary>
/// One loaded sound and a few aliases of it that share its samples. Raylib restarts a sound that is asked to
/// play while still playing, which cuts it off with a click; with several voices a repeat starts on a free one
/// and the earlier one rings out.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    /// <summary>The most voices one sound gets.</summary>
    public const int MaxVoices = 4;

    private readonly Sound[] _voices;
    private int _next;

    /// <summary>Takes ownership of <paramref name="source"/> and makes enough aliases for starts <paramref name="minGapSeconds"/> apart.</summary>
    public SoundVoices(Sound source, float volume, double minGapSeconds)
    {
        double seconds = source.Stream.SampleRate == 0 ? 0 : source.FrameCount / (double)source.Stream.SampleRate;
        _voices = new Sound[VoicesFor(seconds, minGapSeconds)];
        _voices[0] = source;
        for (int i = 1; i < _voices.Length; i++) { _voices[i] = Raylib.LoadSoundAlias(source); }
        foreach (var voice in _voices) { Raylib.SetSoundVolume(voice, volume); }
    }

    /// <summary>Voices needed so a sound of <paramref name="seconds"/> restarted every <paramref name="minGapSeconds"/> is never cut.</summary>
    public static int VoicesFor(double seconds, double minGapSeconds)
    {
        if (seconds <= 0) { return 1; }
        if (minGapSeconds <= 0) { return MaxVoices; }
        return (int)Math.Clamp(Math.Ceiling(seconds / minGapSeconds), 1, MaxVoices);
    }

    /// <summary>Starts the sound on a free voice, or restarts the next one in turn when all are busy.</summary>
    public void Play()
    {
        int chosen = _next;
        for (int i = 0; i < _voices.Length; i++)
        {
            int candidate = (_next + i) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[candidate])) { chosen = candidate; break; }
        }
        Raylib.PlaySound(_voices[chosen]);
        _next = (chosen + 1) % _voices.Length;
    }

    public void Dispose()
    {
        for (int i = _voices.Length - 1; i >= 1; i--) { Raylib.UnloadSoundAlias(_voices[i]); }
        Raylib.UnloadSound(_voices[0]);
    }
}
