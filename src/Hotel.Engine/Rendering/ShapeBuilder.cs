using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>Collects the triangles of a unit shape, storing each corner (position and normal) once.</summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();
    private readonly Dictionary<(Vector3, Vector3, bool), ushort> _corners = new();

    /// <summary>Corners added from here on belong to the lowered end of a stretching shape, even where they meet the upper one's.</summary>
    public bool Lowered { get; set; }

    public int CornerCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    // Every triangle is wound the same way round its outward normal, so the window can cull the faces
    // turned away from the camera.
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc) => Triangle((a, na, Lowered), (b, nb, Lowered), (c, nc, Lowered));

    /// <summary>A triangle whose corners say themselves which end of a stretching shape they belong to.</summary>
    public void Triangle((Vector3 P, Vector3 N, bool Low) a, (Vector3 P, Vector3 N, bool Low) b, (Vector3 P, Vector3 N, bool Low) c)
    {
        // Judged stretched, where a triangle between the two ends has an area.
        Vector3 pa = Stretched(a), pb = Stretched(b), pc = Stretched(c);
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), a.N + b.N + c.N) < 0f) { (b, c) = (c, b); }
        _indices.Add(Corner(a));
        _indices.Add(Corner(b));
        _indices.Add(Corner(c));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        Triangle(a, b, c, n, n, n);
        Triangle(a, c, d, n, n, n);
    }

    /// <summary>The mesh; in a stretching one the corners added before <see cref="Lowered"/> was set come first and are the upper end.</summary>
    public ShapeGeometry Build(int upperCorners = -1, int stretchTriangles = 0) => upperCorners < 0
        ? new ShapeGeometry(_positions.ToArray(), _normals.ToArray(), _indices.ToArray())
        : new ShapeGeometry(_positions.ToArray(), _normals.ToArray(), _indices.ToArray(), upperCorners, stretchTriangles);

    private static Vector3 Stretched((Vector3 P, Vector3 N, bool Low) c) => c.P + new Vector3(0f, c.Low ? -ShapeGeometry.PlanesStretch : ShapeGeometry.PlanesStretch, 0f);

    // Corners meet at exactly computed points, but rounding can differ between neighbours; snap first.
    private ushort Corner((Vector3 P, Vector3 N, bool Low) c)
    {
        var key = (Snap(c.P), Snap(c.N), c.Low);
        if (_corners.TryGetValue(key, out ushort i)) { return i; }
        i = (ushort)_positions.Count;
        _positions.Add(c.P);
        _normals.Add(c.N);
        _corners[key] = i;
        return i;
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
