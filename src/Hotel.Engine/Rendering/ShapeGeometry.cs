using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>
/// An indexed triangle mesh in the shape's own unit space: corners with normals and three indices per triangle.
/// A shape may stretch along Y (a capsule): its upper corners are lifted by the stretch and the others lowered,
/// so its round ends keep their shape, and its last triangles (the body between the ends) only have an area
/// when it is stretched.
/// </summary>
public sealed class ShapeGeometry
{
    /// <summary>The stretch <see cref="FacePlanes"/> are given for, in a shape that stretches.</summary>
    public const float PlanesStretch = 0.5f;

    public ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices) : this(positions, normals, indices, positions.Length, 0)
    {
    }

    /// <summary>A shape whose first <paramref name="upperCorners"/> corners are lifted by a stretch, whose last <paramref name="stretchTriangles"/> triangles join the two ends.</summary>
    public ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices, int upperCorners, int stretchTriangles)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        UpperCorners = upperCorners;
        StretchTriangles = stretchTriangles;
        float stretch = Stretches ? PlanesStretch : 0f;
        FacePlanes = new Vector4[indices.Length / 3];
        for (int t = 0; t < FacePlanes.Length; t++)
        {
            var a = CornerAt(indices[3 * t], stretch);
            var n = Vector3.Cross(CornerAt(indices[3 * t + 1], stretch) - a, CornerAt(indices[3 * t + 2], stretch) - a);
            float length = n.Length();
            // A triangle without area has no side; it is kept from whichever side it is seen.
            n = length > 0f ? n / length : Vector3.Zero;
            FacePlanes[t] = new Vector4(n, Vector3.Dot(n, a));
        }
    }

    public Vector3[] Positions { get; }

    /// <summary>Corner normals, matching <see cref="Positions"/>.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Corner numbers, three per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>
    /// The plane of each triangle as its unit normal (the side it is wound round) and its distance from the
    /// origin along that normal: a point p lies in front when dot(normal, p) exceeds the distance. A shape
    /// that stretches has them at <see cref="PlanesStretch"/>.
    /// </summary>
    public Vector4[] FacePlanes { get; }

    /// <summary>Corners [0, UpperCorners) are lifted by a stretch, the rest lowered; all of them in a shape that does not stretch.</summary>
    public int UpperCorners { get; }

    /// <summary>How many of the last triangles join the lifted corners to the lowered ones; they have no area unstretched.</summary>
    public int StretchTriangles { get; }

    public bool Stretches => StretchTriangles > 0;

    public int VertexCount => Positions.Length;

    /// <summary>Where a corner lies when the shape is stretched by <paramref name="stretch"/>.</summary>
    public Vector3 CornerAt(int corner, float stretch) => Positions[corner] + new Vector3(0f, corner < UpperCorners ? stretch : -stretch, 0f);

    /// <summary>A plain copy of the shape stretched by <paramref name="stretch"/> (for pictures drawn offline).</summary>
    public ShapeGeometry Stretched(float stretch)
    {
        var positions = new Vector3[Positions.Length];
        for (int i = 0; i < positions.Length; i++) { positions[i] = CornerAt(i, stretch); }
        var indices = stretch > 0f ? Indices : Indices[..(Indices.Length - 3 * StretchTriangles)];
        return new ShapeGeometry(positions, Normals, indices);
    }
}
