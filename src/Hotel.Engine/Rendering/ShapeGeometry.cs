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
    }

    public Vector3[] Positions { get; }

    /// <summary>Corner normals, matching <see cref="Positions"/>.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Corner numbers, three per triangle.</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
}
