namespace SoundGen.Synthesis;

/// <summary>
/// Loudness over a layer's life: a raised-cosine rise over <see cref="Attack"/>, a flat <see cref="Hold"/>, then an
/// exponential fall with time constant <see cref="Decay"/> (the level drops to 37 % every <see cref="Decay"/> seconds).
/// The rise starts at exactly zero, so a layer never begins with a step.
/// </summary>
public readonly record struct Envelope(double Attack, double Hold, double Decay)
{
    /// <summary>A percussive envelope: quick rise, no hold, exponential fall.</summary>
    public static Envelope Pluck(double attack, double decay) => new(attack, 0, decay);

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into the layer.</summary>
    public double At(double t)
    {
        if (t < 0) { return 0; }
        if (t < Attack) { return 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack); }
        double afterHold = t - Attack - Hold;
        if (afterHold <= 0) { return 1; }
        return Decay <= 0 ? 0 : Math.Exp(-afterHold / Decay);
    }
}
