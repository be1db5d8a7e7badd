namespace Hotel.Engine.Rendering;

/// <summary>Which pass of a frame draws a shape, by its colour's alpha.</summary>
public enum ShapeLayer : byte
{
    /// <summary>Fully transparent: not drawn at all.</summary>
    Hidden,

    Solid,

    /// <summary>Drawn after the solid world, farthest first, without hiding what is behind it.</summary>
    SeeThrough,
}
