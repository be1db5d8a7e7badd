namespace Balance;

public enum FigureUnit
{
    /// <summary>Money, in whole units.</summary>
    Money,

    /// <summary>Simulated seconds shown as minutes.</summary>
    Minutes,

    /// <summary>Simulated seconds.</summary>
    Seconds,

    Count,
}
