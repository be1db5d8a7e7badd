namespace SoundGen.Synthesis;

/// <summary>
/// A mono sound being built, as floating-point samples at <see cref="SampleRate"/>. Layers are added into it
/// and it is mastered once at the end, so intermediate sums may go past full scale.
/// </summary>
public sealed class Signal
{
    /// <summary>Samples per second of every generated sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>A silent signal of <paramref name="seconds"/> length.</summary>
    public Signal(double seconds)
    {
        if (seconds <= 0) { throw new ArgumentOutOfRangeException(nameof(seconds), "A sound needs a length."); }
        Samples = new double[(int)Math.Round(seconds * SampleRate)];
    }

    /// <summary>The samples; full scale is ±1.</summary>
    public double[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Duration => Length / (double)SampleRate;

    /// <summary>The sample index at <paramref name="seconds"/> from the start.</summary>
    public static int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public double Peak()
    {
        double peak = 0;
        foreach (double s in Samples) { peak = Math.Max(peak, Math.Abs(s)); }
        return peak;
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Samples.Length; i++) { Samples[i] *= gain; }
    }
}
