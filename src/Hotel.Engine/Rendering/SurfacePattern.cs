namespace Hotel.Engine.Rendering;

/// <summary>
/// A pattern a <see cref="ShapeRenderer"/>'s surface is drawn with, laid out in world units so that
/// neighbouring shapes line up (the tiles of two floors meet as one floor); <see cref="Banknote"/> is laid
/// out on the shape itself.
/// </summary>
public enum SurfacePattern
{
    /// <summary>Plain colour.</summary>
    None,

    /// <summary>Square tiles with grout lines.</summary>
    Tiles,

    /// <summary>Staggered wooden boards.</summary>
    Planks,

    /// <summary>Soft woven carpet with a diamond motif.</summary>
    Carpet,

    /// <summary>Two-tone squares.</summary>
    Checker,

    /// <summary>Upright stripes, like wallpaper.</summary>
    Stripes,

    /// <summary>A box as a pack of bills: a printed note on top and bottom, stacked paper edges on the sides (the size is unused).</summary>
    Banknote,
}
