namespace Hotel.Game.Platform.Mediation;

public enum MediationFormat
{
    /// <summary>A strip at the bottom of the screen.</summary>
    Banner,

    /// <summary>A medium rectangle in the middle of the screen.</summary>
    Mrec,

    /// <summary>A full-screen ad between moments of play.</summary>
    Interstitial,

    /// <summary>A full-screen video that grants a reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A full-screen ad shown when the player returns to the app.</summary>
    AppOpen,
}
