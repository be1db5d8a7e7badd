namespace Hotel.Engine.Rendering;

/// <summary>
/// A pattern a <see cref="ShapeRenderer"/>'s surface is drawn with, laid out in world units so that
/// neighbouring shapes line up (the tiles of two floors meet as one floor); <see cref="Banknote"/> is laid
/// out on the shape itself.
/// </summary>
public enum SurfacePattern
{
    None,

    Tiles,

    Planks,

    /// <summary>Soft woven carpet with a diamond motif.</summary>
    Carpet,

    Checker,

    Stripes,

    /// <summary>A box as a pack of bills: a printed note on top and bottom, stacked paper edges on the sides (the size is unused).</summary>
    Banknote,
}
