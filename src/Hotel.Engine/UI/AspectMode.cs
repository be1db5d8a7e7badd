namespace Hotel.Engine.UI;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its element at a width-to-height ratio.</summary>
public enum AspectMode
{
    /// <summary>The rect is left as laid out.</summary>
    None,

    /// <summary>The width comes from the rect; the height follows it.</summary>
    WidthControlsHeight,

    /// <summary>The height comes from the rect; the width follows it.</summary>
    HeightControlsWidth,

    /// <summary>The largest rect of the ratio that fits inside the parent, placed by the pivot.</summary>
    FitInParent,

    /// <summary>The smallest rect of the ratio that covers the parent, placed by the pivot.</summary>
    EnvelopeParent,
}
