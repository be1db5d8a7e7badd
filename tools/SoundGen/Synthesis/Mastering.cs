namespace SoundGen.Synthesis;

/// <summary>
/// The last steps every sound goes through: rumble removed, edges faded to exact silence, then the whole sound
/// scaled so its peak sits at <see cref="PeakDbfs"/>, which leaves the player headroom when sounds overlap.
/// </summary>
public static class Mastering
{
    /// <summary>Peak level of every generated sound, in dB below full scale.</summary>
    public const double PeakDbfs = -6.0;

    /// <summary>Fade-in length at the start; short enough not to soften a click's attack.</summary>
    public const double FadeInSeconds = 0.001;

    /// <summary>Shortest fade-out at the end.</summary>
    public const double MinFadeOutSeconds = 0.008;

    /// <summary>Longest fade-out at the end.</summary>
    public const double MaxFadeOutSeconds = 0.06;

    /// <summary>The fade-out takes this share of the sound, within the limits above: long tails end gently, ticks stay ticks.</summary>
    public const double FadeOutShare = 0.12;

    public static void Finish(Signal signal)
    {
        StateVariableFilter.Apply(signal, FilterMode.HighPass, 30);
        FadeEdges(signal);
        double peak = signal.Peak();
        if (peak <= 0) { throw new InvalidOperationException("The sound came out silent."); }
        signal.Scale(Math.Pow(10, PeakDbfs / 20) / peak);
    }

    /// <summary>Raised-cosine fades whose first and last samples are exactly zero.</summary>
    public static void FadeEdges(Signal signal)
    {
        double[] s = signal.Samples;
        int fadeIn = Math.Min(Signal.IndexAt(FadeInSeconds), s.Length / 2);
        double fadeOutSeconds = Math.Clamp(signal.Duration * FadeOutShare, MinFadeOutSeconds, MaxFadeOutSeconds);
        int fadeOut = Math.Min(Signal.IndexAt(fadeOutSeconds), s.Length / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            s[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        }
        for (int i = 0; i < fadeOut; i++)
        {
            // i = 0 is the very last sample, which lands on zero.
            s[s.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut);
        }
    }
}
