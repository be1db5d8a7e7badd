namespace Hotel.Engine.UI;

/// <summary>Where a text sits inside its rect: three rows by three columns.</summary>
public enum TextAlignment
{
    /// <summary>Top row, left.</summary>
    UpperLeft,

    /// <summary>Top row, centred.</summary>
    UpperCenter,

    /// <summary>Top row, right.</summary>
    UpperRight,

    /// <summary>Middle row, left.</summary>
    MiddleLeft,

    /// <summary>Middle row, centred.</summary>
    MiddleCenter,

    /// <summary>Middle row, right.</summary>
    MiddleRight,

    /// <summary>Bottom row, left.</summary>
    LowerLeft,

    /// <summary>Bottom row, centred.</summary>
    LowerCenter,

    /// <summary>Bottom row, right.</summary>
    LowerRight,
}
