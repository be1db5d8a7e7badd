namespace Hotel.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image is shown; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip growing sideways from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A pie slice growing around the centre from one edge.</summary>
    Radial360,
}
