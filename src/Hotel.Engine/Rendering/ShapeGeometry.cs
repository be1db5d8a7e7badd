using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>An indexed triangle mesh in the shape's own unit space: corners with normals and three indices per triangle.</summary>
public sealed class ShapeGeometry
{
    public ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        FacePlanes = new Vector4[indices.Length / 3];
        for (int t = 0; t < FacePlanes.Length; t++)
        {
            var a = positions[indices[3 * t]];
            var n = Vector3.Cross(positions[indices[3 * t + 1]] - a, positions[indices[3 * t + 2]] - a);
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
    /// origin along that normal: a point p lies in front when dot(normal, p) exceeds the distance.
    /// </summary>
    public Vector4[] FacePlanes { get; }

    public int VertexCount => Positions.Length;
}
