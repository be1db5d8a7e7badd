namespace Hotel.Game.Platform.Mediation;

/// <summary>What the stand-in does with the next load of a format when a test scripts it.</summary>
public enum AdOutcome
{
    /// <summary>The load finds an ad.</summary>
    Fill,

    /// <summary>The load finds none.</summary>
    NoFill,

    /// <summary>The load finds an ad that then fails to display.</summary>
    DisplayFailure,
}
