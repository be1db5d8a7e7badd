namespace SoundGen.Synthesis;

/// <summary>
/// Adds tones and filtered noise into a <see cref="Signal"/>. Every layer ends with a short fade of its own, so
/// a layer cut off by its length never leaves a step in the middle of a sound.
/// </summary>
public static class Layers
{
    /// <summary>The fade at the end of every layer, in seconds.</summary>
    public const double LayerTailFade = 0.004;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds. The frequency is asked for
    /// every sample (seconds into the layer), so sweeps and vibrato are just functions.
    /// </summary>
    public static void Tone(Signal target, double start, double length, Func<double, double> frequency,
        Envelope envelope, double gain, Waveform shape = Waveform.Sine)
    {
        int first = Signal.IndexAt(start);
        int count = Signal.IndexAt(length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= target.Length) { break; }
            double t = i / (double)Signal.SampleRate;
            double hz = frequency(t);
            target.Samples[index] += gain * envelope.At(t) * TailFade(i, count) * Oscillator.Sample(shape, phase, hz);
            phase += hz / Signal.SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds a steady tone at <paramref name="hz"/>.</summary>
    public static void Tone(Signal target, double start, double length, double hz, Envelope envelope, double gain,
        Waveform shape = Waveform.Sine)
        => Tone(target, start, length, _ => hz, envelope, gain, shape);

    /// <summary>
    /// Adds a bell strike: the fundamental plus inharmonic partials that die away faster, the way a struck
    /// metal bar sounds. <paramref name="decay"/> is the fundamental's time constant.
    /// </summary>
    public static void Bell(Signal target, double start, double length, double hz, double decay, double gain)
    {
        Tone(target, start, length, hz, Envelope.Pluck(0.002, decay), gain);
        Tone(target, start, length, hz * 2.0, Envelope.Pluck(0.002, decay * 0.55), gain * 0.32);
        Tone(target, start, length, hz * 3.01, Envelope.Pluck(0.0015, decay * 0.3), gain * 0.12);
        Tone(target, start, length, hz * 4.17, Envelope.Pluck(0.001, decay * 0.15), gain * 0.05);
    }

    /// <summary>
    /// Adds noise through a filter whose cutoff (Hz, asked for every sample) may move, shaped by
    /// <paramref name="envelope"/> and, when given, by <paramref name="texture"/> (a 0..1 multiplier over time).
    /// </summary>
    public static void Noise(Signal target, double start, double length, FilterMode mode, Func<double, double> cutoff,
        double resonance, Envelope envelope, double gain, ulong seed, Func<double, double>? texture = null)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(mode, resonance);
        int first = Signal.IndexAt(start);
        int count = Signal.IndexAt(length);
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= target.Length) { break; }
            double t = i / (double)Signal.SampleRate;
            double shaped = filter.Process(noise.Next(), cutoff(t));
            double level = envelope.At(t) * TailFade(i, count) * (texture?.Invoke(t) ?? 1);
            target.Samples[index] += gain * level * shaped;
        }
    }

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="seconds"/>, then steady.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds)
        => t => t >= seconds ? to : from * Math.Pow(to / from, t / seconds);

    /// <summary>A steady pitch with a gentle vibrato that fades in after <paramref name="delay"/> seconds.</summary>
    public static Func<double, double> Vibrato(double hz, double rate, double depth, double delay)
        => t => t < delay ? hz : hz * (1 + depth * Math.Min(1, (t - delay) / 0.15) * Math.Sin(2 * Math.PI * rate * (t - delay)));

    private static double TailFade(int i, int count)
    {
        int fade = Math.Min(Signal.IndexAt(LayerTailFade), count);
        int left = count - 1 - i;
        return left >= fade ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * left / fade);
    }
}
