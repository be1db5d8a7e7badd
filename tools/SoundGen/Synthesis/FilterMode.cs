namespace SoundGen.Synthesis;

/// <summary>Which output of the state-variable filter a layer uses.</summary>
public enum FilterMode
{
    /// <summary>Keeps what is below the cutoff: dull, soft.</summary>
    LowPass,

    /// <summary>Keeps a band around the cutoff: hiss with a pitch.</summary>
    BandPass,

    /// <summary>Keeps what is above the cutoff: airy, sparkling.</summary>
    HighPass,
}
