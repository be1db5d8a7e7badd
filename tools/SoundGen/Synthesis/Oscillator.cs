namespace SoundGen.Synthesis;

/// <summary>
/// Band-limited oscillators. Harmonics above <see cref="HighestHarmonicHz"/> are left out, which keeps the
/// square and triangle mellow and free of the aliasing a naive square has at these pitches.
/// </summary>
public static class Oscillator
{
    /// <summary>No harmonic is added above this frequency.</summary>
    public const double HighestHarmonicHz = 9000;

    /// <summary>Most odd harmonics a soft square or triangle gets, whatever its pitch.</summary>
    public const int MaxHarmonics = 7;

    /// <summary>The oscillator's value at <paramref name="phase"/> (in cycles) for a tone of <paramref name="frequency"/> Hz.</summary>
    public static double Sample(Waveform shape, double phase, double frequency)
    {
        double angle = 2 * Math.PI * phase;
        switch (shape)
        {
            case Waveform.Sine:
                return Math.Sin(angle);
            case Waveform.SoftSquare:
            {
                double sum = 0;
                for (int n = 0; n < MaxHarmonics; n++)
                {
                    int k = 2 * n + 1;
                    if (k * frequency > HighestHarmonicHz) { break; }
                    sum += Math.Sin(k * angle) / k;
                }
                return sum * 4 / Math.PI;
            }
            case Waveform.Triangle:
            {
                double sum = 0;
                for (int n = 0; n < MaxHarmonics; n++)
                {
                    int k = 2 * n + 1;
                    if (k * frequency > HighestHarmonicHz) { break; }
                    double sign = n % 2 == 0 ? 1 : -1;
                    sum += sign * Math.Sin(k * angle) / (k * k);
                }
                return sum * 8 / (Math.PI * Math.PI);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown waveform.");
        }
    }
}
