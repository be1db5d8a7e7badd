namespace Hotel.Desktop.Audio;

/// <summary>
/// The game's background music, made in code like its sound effects: a soft four-chord loop (C, A minor,
/// F, G) of sine pads under a slow plucked arpeggio, quiet enough to sit under the effects. Every note
/// starts and ends inside the loop, so it repeats without a click.
/// </summary>
internal static class MusicLoop
{
    /// <summary>Samples a second.</summary>
    public const int SampleRate = 22050;

    public const float ChordSeconds = 2.4f;

    /// <summary>The loudest sample, of 1.</summary>
    public const float Peak = 0.32f;

    // MIDI notes of each chord: root, third, fifth.
    private static readonly int[][] _chords =
    {
        new[] { 48, 52, 55 },
        new[] { 45, 48, 52 },
        new[] { 41, 45, 48 },
        new[] { 43, 47, 50 },
    };

    /// <summary>Seconds of the whole loop.</summary>
    public static float Seconds => ChordSeconds * _chords.Length;

    /// <summary>The loop as signed 16-bit mono samples.</summary>
    public static short[] Render()
    {
        int chordSamples = (int)(ChordSeconds * SampleRate);
        var mix = new float[chordSamples * _chords.Length];
        for (int c = 0; c < _chords.Length; c++)
        {
            int start = c * chordSamples;
            foreach (int note in _chords[c])
            {
                AddPad(mix, start, chordSamples, Frequency(note));
            }
            // Eight plucks a chord, walking up and down the chord an octave higher.
            int step = chordSamples / 8;
            int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
            for (int i = 0; i < 8; i++)
            {
                AddPluck(mix, start + i * step, step, Frequency(_chords[c][order[i]] + 12 + (i == 2 || i == 6 ? 12 : 0)));
            }
        }
        float loudest = 1e-6f;
        foreach (float v in mix) { loudest = MathF.Max(loudest, MathF.Abs(v)); }
        float scale = Peak / loudest;
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) { samples[i] = (short)MathF.Round(mix[i] * scale * short.MaxValue); }
        return samples;
    }

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // A slow swell with a second partial, faded in and out inside its chord.
    private static void AddPad(float[] mix, int start, int length, float frequency)
    {
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float x = i / (float)length;
            float envelope = MathF.Sin(MathF.PI * x);
            envelope *= envelope;
            float wave = MathF.Sin(2f * MathF.PI * frequency * t) + 0.3f * MathF.Sin(4f * MathF.PI * frequency * t);
            mix[start + i] += 0.18f * envelope * wave;
        }
    }

    // A short bell-like note: a quick rise and an exponential fall that reaches silence within its slot.
    private static void AddPluck(float[] mix, int start, int length, float frequency)
    {
        int attack = SampleRate / 200;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float rise = i < attack ? i / (float)attack : 1f;
            float fall = MathF.Exp(-5f * i / length) * (1f - i / (float)length);
            float wave = MathF.Sin(2f * MathF.PI * frequency * t) + 0.2f * MathF.Sin(6f * MathF.PI * frequency * t);
            mix[start + i] += 0.22f * rise * fall * wave;
        }
    }
}
