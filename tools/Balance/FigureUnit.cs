namespace Balance;

/// <summary>How a figure reads.</summary>
public enum FigureUnit
{
    /// <summary>Money, in whole units.</summary>
    Money,

    /// <summary>Simulated seconds shown as minutes.</summary>
    Minutes,

    /// <summary>Simulated seconds.</summary>
    Seconds,

    /// <summary>A count.</summary>
    Count,
}
