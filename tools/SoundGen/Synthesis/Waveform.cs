namespace SoundGen.Synthesis;

public enum Waveform
{
    /// <summary>A pure tone: soft, used for ticks and bells.</summary>
    Sine,

    /// <summary>A square built from its first odd harmonics only, so it buzzes without aliasing.</summary>
    SoftSquare,

    /// <summary>A triangle from its first odd harmonics: between sine and square.</summary>
    Triangle,
}
