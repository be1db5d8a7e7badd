namespace SoundGen.Synthesis;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form. It stays stable while its cutoff moves every sample,
/// which the sweeps (swish, whoosh) need.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly FilterMode _mode;
    private readonly double _damping;
    private double _ic1;
    private double _ic2;

    /// <summary>A filter of the given kind; <paramref name="resonance"/> is Q (0.707 is flat, higher rings).</summary>
    public StateVariableFilter(FilterMode mode, double resonance)
    {
        if (resonance <= 0) { throw new ArgumentOutOfRangeException(nameof(resonance), "Q must be positive."); }
        _mode = mode;
        _damping = 1 / resonance;
    }

    /// <summary>Filters one sample with the cutoff at <paramref name="cutoffHz"/>.</summary>
    public double Process(double input, double cutoffHz)
    {
        double nyquistSafe = Math.Clamp(cutoffHz, 10, Signal.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * nyquistSafe / Signal.SampleRate);
        double a1 = 1 / (1 + g * (g + _damping));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double band = a1 * _ic1 + a2 * v3;
        double low = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * band - _ic1;
        _ic2 = 2 * low - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => band * _damping,
            _ => input - _damping * band - low,
        };
    }

    /// <summary>Runs a fixed-cutoff filter over a whole signal in place.</summary>
    public static void Apply(Signal signal, FilterMode mode, double cutoffHz, double resonance = 0.707)
    {
        var filter = new StateVariableFilter(mode, resonance);
        double[] s = signal.Samples;
        for (int i = 0; i < s.Length; i++) { s[i] = filter.Process(s[i], cutoffHz); }
    }
}
