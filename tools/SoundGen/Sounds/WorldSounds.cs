using SoundGen.Synthesis;

namespace SoundGen.Sounds;

/// <summary>The sounds of things in the hotel and on screen: mostly shaped noise, with a little pitch for body.</summary>
public static class WorldSounds
{
    /// <summary>
    /// The wheel's pointer hitting a peg: a band-passed noise snap for the strike and two short dropping sines
    /// for the hollow wooden body. 45 ms, so fast spins still click cleanly.
    /// </summary>
    public static Signal WheelClick()
    {
        var s = new Signal(0.045);
        Layers.Noise(s, 0, 0.02, FilterMode.BandPass, _ => 2400, 1.6, Envelope.Pluck(0.0003, 0.0025), 1.0, seed: 31);
        Layers.Tone(s, 0, 0.045, Layers.Glide(1150, 820, 0.02), Envelope.Pluck(0.0005, 0.006), 0.45);
        Layers.Tone(s, 0, 0.045, Layers.Glide(420, 360, 0.03), Envelope.Pluck(0.001, 0.01), 0.3);
        StateVariableFilter.Apply(s, FilterMode.LowPass, 6000);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// One brush stroke: noise through a band that sweeps upward as the stroke speeds up, with a faint scrub
    /// flutter for the bristles, swelling in and dying out over 0.38 s.
    /// </summary>
    public static Signal Clean()
    {
        var s = new Signal(0.38);
        Layers.Noise(s, 0, 0.38, FilterMode.BandPass, Layers.Glide(1600, 4200, 0.28), 0.9,
            new Envelope(0.11, 0.03, 0.07), 1.0, seed: 41, texture: t => 0.82 + 0.18 * Math.Sin(2 * Math.PI * 26 * t));
        Layers.Noise(s, 0.04, 0.3, FilterMode.HighPass, _ => 6500, 0.707, new Envelope(0.08, 0.02, 0.05), 0.25,
            seed: 43, texture: t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 41 * t));
        StateVariableFilter.Apply(s, FilterMode.LowPass, 9000);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// A door swinging past: low-passed noise whose cutoff rises and falls with the swing (a slightly resonant
    /// filter gives the air its "whoo"), slow in and slow out over 0.55 s.
    /// </summary>
    public static Signal Door()
    {
        var s = new Signal(0.55);
        static double Swing(double t)
        {
            double x = (t - 0.22) / 0.16;
            return 280 + 1100 * Math.Exp(-x * x);
        }
        Layers.Noise(s, 0, 0.55, FilterMode.LowPass, Swing, 1.3, new Envelope(0.2, 0.04, 0.1), 1.0, seed: 53);
        Layers.Noise(s, 0.08, 0.36, FilterMode.BandPass, t => Swing(t + 0.08) * 1.8, 2.0,
            new Envelope(0.14, 0.02, 0.07), 0.2, seed: 59);
        Mastering.Finish(s);
        return s;
    }

    /// <summary>
    /// An interface tap: a sine that drops quickly from 1.5 kHz to 1 kHz, a soft octave below for weight, and a
    /// tiny filtered tick on the press. 60 ms.
    /// </summary>
    public static Signal Button()
    {
        var s = new Signal(0.06);
        Layers.Tone(s, 0, 0.06, Layers.Glide(1500, 1000, 0.02), Envelope.Pluck(0.001, 0.011), 0.7);
        Layers.Tone(s, 0, 0.06, Layers.Glide(750, 500, 0.02), Envelope.Pluck(0.0015, 0.015), 0.3);
        Layers.Noise(s, 0, 0.008, FilterMode.BandPass, _ => 3500, 1.0, Envelope.Pluck(0.0003, 0.0012), 0.25, seed: 61);
        StateVariableFilter.Apply(s, FilterMode.LowPass, 5000);
        Mastering.Finish(s);
        return s;
    }
}
