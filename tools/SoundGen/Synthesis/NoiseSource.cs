namespace SoundGen.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift), so running the generator twice writes byte-identical files and
/// the committed sounds only change when a recipe does.
/// </summary>
public sealed class NoiseSource
{
    private ulong _state;

    /// <summary>A noise stream that always starts the same way for the same <paramref name="seed"/>.</summary>
    public NoiseSource(ulong seed)
    {
        _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 11) * (2.0 / (1UL << 53)) - 1.0;
    }
}
