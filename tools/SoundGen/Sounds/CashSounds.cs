using SoundGen.Synthesis;

namespace SoundGen.Sounds;

/// <summary>The money sounds. All are built from sines and bells so they stay sweet when heard hundreds of times.</summary>
public static class CashSounds
{
    // Equal-tempered pitches used below.
    private const double C5 = 523.25, E5 = 659.26, G5 = 783.99, B5 = 987.77;
    private const double C6 = 1046.50, E6 = 1318.51, G6 = 1567.98, B6 = 1975.53, D7 = 2349.32, E7 = 2637.02, G7 = 3135.96;

    /// <summary>
    /// A coin tick short enough (70 ms) to repeat ten times a second without smearing: a fourth of two high sines
    /// dying fast, a touch of metallic noise on the strike, all low-passed so it is a tick and not a beep.
    /// </summary>
    public static Signal Pay()
    {
        var s = new Signal(0.07);
        Layers.Tone(s, 0, 0.07, B6, Envelope.Pluck(0.0015, 0.014), 0.8);
        Layers.Tone(s, 0, 0.05, E7 * 1.004, Envelope.Pluck(0.001, 0.008), 0.35);
        Layers.Noise(s, 0, 0.012, FilterMode.BandPass, _ => 5200, 1.4, Envelope.Pluck(0.0004, 0.0018), 0.4, seed: 11);
        StateVariableFilter.Apply(s, FilterMode.LowPass, 6500);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// A pick-up sparkle: a quick rising G-major arpeggio of bell strikes with a breath of high shimmer on top.
    /// </summary>
    public static Signal Collect()
    {
        var s = new Signal(0.42);
        double[] notes = [G6, B6, D7, G7];
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.038;
            Layers.Bell(s, at, 0.42 - at, notes[i], decay: 0.07 + 0.015 * i, gain: 0.55 - 0.06 * i);
        }
        Layers.Noise(s, 0.01, 0.3, FilterMode.HighPass, _ => 7000, 0.707, new Envelope(0.03, 0.02, 0.05), 0.05,
            seed: 23, texture: t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 38 * t));
        StateVariableFilter.Apply(s, FilterMode.LowPass, 9000);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// Purchase complete: a bell on B5 and then E6 a fourth above (the "ding-ding" of a till), the second one
    /// longer, with a soft E5 underneath so it lands warm.
    /// </summary>
    public static Signal Buy()
    {
        var s = new Signal(0.42);
        Layers.Bell(s, 0, 0.2, B5, decay: 0.06, gain: 0.6);
        Layers.Bell(s, 0.085, 0.335, E6, decay: 0.11, gain: 0.75);
        Layers.Tone(s, 0.085, 0.335, E5, Envelope.Pluck(0.006, 0.12), 0.25);
        StateVariableFilter.Apply(s, FilterMode.LowPass, 8000);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// Level up: C, E and G climbing in soft square notes, then a held C-major chord with a late vibrato and a
    /// sparkle of bells on top, fading out within a second.
    /// </summary>
    public static Signal LevelUp()
    {
        var s = new Signal(1.0);
        double[] climb = [C5, E5, G5];
        for (int i = 0; i < climb.Length; i++)
        {
            double at = i * 0.1;
            Layers.Tone(s, at, 0.16, climb[i], Envelope.Pluck(0.005, 0.07), 0.28, Waveform.SoftSquare);
            Layers.Tone(s, at, 0.16, climb[i] * 2, Envelope.Pluck(0.004, 0.05), 0.12);
        }

        const double chordAt = 0.3;
        const double chordLength = 0.7;
        var chordEnvelope = new Envelope(0.012, 0.12, 0.2);
        Layers.Tone(s, chordAt, chordLength, Layers.Vibrato(C6, 5.5, 0.004, 0.15), chordEnvelope, 0.26, Waveform.SoftSquare);
        Layers.Tone(s, chordAt, chordLength, Layers.Vibrato(G5, 5.5, 0.004, 0.15), chordEnvelope, 0.18, Waveform.Triangle);
        Layers.Tone(s, chordAt, chordLength, Layers.Vibrato(E5, 5.5, 0.004, 0.15), chordEnvelope, 0.2, Waveform.Triangle);
        Layers.Tone(s, chordAt, chordLength, C5, chordEnvelope, 0.22);
        Layers.Bell(s, chordAt, chordLength, E6, decay: 0.12, gain: 0.18);
        Layers.Bell(s, chordAt + 0.06, chordLength - 0.06, G6, decay: 0.1, gain: 0.14);

        StateVariableFilter.Apply(s, FilterMode.LowPass, 4500);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// A reward lands: a shower of five bell strikes climbing C6-E6-G6-B6-E7 over a soft held C-major pad, longer
    /// and brighter than a purchase so a gift never sounds like a payment.
    /// </summary>
    public static Signal Reward()
    {
        var s = new Signal(0.8);
        double[] notes = [C6, E6, G6, B6, E7];
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.06;
            Layers.Bell(s, at, 0.8 - at, notes[i], decay: 0.12 + 0.03 * i, gain: 0.5 - 0.04 * i);
        }
        Layers.Tone(s, 0, 0.7, C5, new Envelope(0.04, 0.2, 0.4), 0.18);
        Layers.Tone(s, 0, 0.7, G5, new Envelope(0.04, 0.2, 0.4), 0.12);
        StateVariableFilter.Apply(s, FilterMode.LowPass, 9000);
        Mastering.Finish(s);
        return s;
    }
}
