using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// One walkable rectangle of a floor, on the ground plane: <see cref="Min"/> and <see cref="Max"/> are
/// (x, z) corners relative to the surface object's position. Data: {"Min": [x, z], "Max": [x, z]}.
/// </summary>
public sealed class NavArea
{
    /// <summary>One corner, (x, z).</summary>
    public Vector2 Min;

    /// <summary>The opposite corner, (x, z).</summary>
    public Vector2 Max;

    /// <summary>Makes an empty area (data files fill it).</summary>
    public NavArea()
    {
    }

    /// <summary>Makes an area from two (x, z) corners in any order.</summary>
    public NavArea(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    internal Vector2 Low => Vector2.Min(Min, Max);

    internal Vector2 High => Vector2.Max(Min, Max);

    internal bool Contains(Vector2 p, Vector2 offset)
    {
        var lo = Low + offset;
        var hi = High + offset;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }
}
