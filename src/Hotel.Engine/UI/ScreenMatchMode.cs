namespace Hotel.Engine.UI;

/// <summary>How a screen-space canvas turns its reference resolution into the real screen size.</summary>
public enum ScreenMatchMode
{
    /// <summary>
    /// Blends between matching the width (0) and the height (1) by the canvas's match factor, in log space,
    /// so halving the screen at factor 0.5 scales like a quarter of the area.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>Scales so the whole reference area fits on the screen; the canvas grows along the longer side.</summary>
    Expand,

    /// <summary>Scales so the reference area covers the screen; the canvas is cut along one side.</summary>
    Shrink,
}
