namespace Hotel.Game.Platform.Mediation;

/// <summary>How the local mediation stand-in behaves: fill rate, latency, ad lengths and its random seed.</summary>
public sealed class StandInOptions
{
    /// <summary>Share of loads that find an ad.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds a load or the start takes.</summary>
    public float LatencySeconds { get; init; } = 1.5f;

    /// <summary>Length of an interstitial or a rewarded video.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>When an interstitial's or app-open ad's close button appears.</summary>
    public float CloseAfterSeconds { get; init; } = 3f;

    public int Seed { get; init; } = 1;

    /// <summary>Revenue paid per impression, in US dollars.</summary>
    public double RevenuePerImpression { get; init; } = 0.002;
}
