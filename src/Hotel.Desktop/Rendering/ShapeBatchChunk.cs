using System.Numerics;
using Hotel.Engine.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// One vertex buffer of the <see cref="ShapeBatch"/>: up to 65,535 corners (raylib's meshes index with
/// 16 bits) in world space with normals, colours and the surface pattern (kind and size, in the texture
/// coordinates; for patterns laid out on the shape, the corner in the unit shape and its face's axis in the
/// tangents), and their triangles.
/// </summary>
internal sealed unsafe class ShapeBatchChunk : IDisposable
{
    public const int MaxVertices = 65_535;
    public const int MaxIndices = 3 * 98_304;

    private Mesh _mesh;
    private Material _material;
    private int _vertices;
    private int _indices;

    // Scratch of AddFacing: each geometry corner's place in the buffer, and each written corner's geometry corner.
    private ushort[] _slotOf = new ushort[1024];
    private ushort[] _sourceOf = new ushort[1024];

    // Whether a shape laid out on itself (its corner in the unit shape, in the tangents) went in since the last draw.
    private bool _shapeSpace;

    public ShapeBatchChunk()
    {
        _mesh = new Mesh(MaxVertices, MaxIndices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTexCoords();
        _mesh.AllocTangents();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    public bool IsEmpty => _indices == 0;

    /// <summary>Corners collected since the last draw.</summary>
    public int Corners => _vertices;

    public bool Fits(ShapeGeometry g) => _vertices + g.VertexCount <= MaxVertices && _indices + g.Indices.Length <= MaxIndices;

    public void Add(ShapeGeometry geometry, in Matrix4x4 model, Color color, Vector2 pattern, bool shapeSpace)
    {
        var normalMatrix = NormalMatrix(model);

        var positions = geometry.Positions;
        var normals = geometry.Normals;
        int n = positions.Length;
        var pos = (Vector3*)_mesh.Vertices + _vertices;
        var nor = (Vector3*)_mesh.Normals + _vertices;
        var col = (uint*)_mesh.Colors + _vertices;
        var pat = (Vector2*)_mesh.TexCoords + _vertices;
        uint packed = Pack(color);
        for (int i = 0; i < n; i++)
        {
            pos[i] = Vector3.Transform(positions[i], model);
            nor[i] = Vector3.TransformNormal(normals[i], normalMatrix);
            col[i] = packed;
            pat[i] = pattern;
        }
        _shapeSpace |= shapeSpace;
        if (shapeSpace)
        {
            var local = (Vector4*)_mesh.Tangents + _vertices;
            for (int i = 0; i < n; i++) { local[i] = ShapeSpaceCorner(geometry, i); }
        }

        var source = geometry.Indices;
        var target = _mesh.Indices + _indices;
        ushort first = (ushort)_vertices;
        if (model.GetDeterminant() >= 0f)
        {
            for (int i = 0; i < source.Length; i++) { target[i] = (ushort)(source[i] + first); }
        }
        else
        {
            // A mirrored placement turns the winding round; turn it back so culling keeps the outside.
            for (int i = 0; i + 2 < source.Length; i += 3)
            {
                target[i] = (ushort)(source[i] + first);
                target[i + 1] = (ushort)(source[i + 2] + first);
                target[i + 2] = (ushort)(source[i + 1] + first);
            }
        }
        _vertices += n;
        _indices += source.Length;
    }

    /// <summary>
    /// As <see cref="Add"/>, leaving out the triangles turned away from <paramref name="eye"/> and the corners
    /// only they use (see <see cref="FacingTriangles"/>).
    /// </summary>
    public void AddFacing(ShapeGeometry geometry, in Matrix4x4 model, Color color, Vector2 pattern, bool shapeSpace, Vector3 eye, float stretch)
    {
        if (_slotOf.Length < geometry.VertexCount)
        {
            _slotOf = new ushort[geometry.VertexCount];
            _sourceOf = new ushort[geometry.VertexCount];
        }
        int start = _vertices;
        int room = MaxVertices - start;
        int n = FacingTriangles.Write(geometry, model, stretch, eye, start,
            new Span<Vector3>((Vector3*)_mesh.Vertices + start, room), new Span<Vector3>((Vector3*)_mesh.Normals + start, room),
            new Span<ushort>(_mesh.Indices + _indices, MaxIndices - _indices), _sourceOf, _slotOf, out int indexCount);
        var col = (uint*)_mesh.Colors + start;
        var pat = (Vector2*)_mesh.TexCoords + start;
        uint packed = Pack(color);
        for (int i = 0; i < n; i++)
        {
            col[i] = packed;
            pat[i] = pattern;
        }
        _shapeSpace |= shapeSpace;
        if (shapeSpace)
        {
            var local = (Vector4*)_mesh.Tangents + start;
            for (int i = 0; i < n; i++) { local[i] = ShapeSpaceCorner(geometry, _sourceOf[i]); }
        }
        _vertices += n;
        _indices += indexCount;
    }

    private static uint Pack(Color color) => (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24));

    // Patterns laid out on the shape itself read the corner in the unit shape and the axis of its face.
    private static Vector4 ShapeSpaceCorner(ShapeGeometry geometry, int corner)
    {
        var a = Vector3.Abs(geometry.Normals[corner]);
        float axis = a.X >= a.Y && a.X >= a.Z ? 0f : a.Y >= a.Z ? 1f : 2f;
        return new Vector4(geometry.Positions[corner], axis);
    }

    /// <summary>
    /// The inverse transpose of the placement's 3 x 3 part up to a positive factor (the shader normalises):
    /// its rows are the cross products of the other two rows, turned round when the placement mirrors.
    /// Much cheaper than a full inverse, and defined for flat shapes too.
    /// </summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        if (FacingTriangles.Cofactors(m, out var n0, out var n1, out var n2) < 0f) { n0 = -n0; n1 = -n1; n2 = -n2; }
        return new Matrix4x4(n0.X, n0.Y, n0.Z, 0f, n1.X, n1.Y, n1.Z, 0f, n2.X, n2.Y, n2.Z, 0f, 0f, 0f, 0f, 1f);
    }

    /// <summary>Triangles collected since the last draw.</summary>
    public int TriangleCount => _indices / 3;

    /// <summary>Forgets what was collected without drawing it.</summary>
    public void Clear()
    {
        _vertices = 0;
        _indices = 0;
        _shapeSpace = false;
    }

    /// <summary>Uploads and draws the collected triangles with <paramref name="shader"/> and empties the chunk.</summary>
    public void Draw(Shader shader)
    {
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, _vertices * 2 * sizeof(float), 0);
        // Only the bills' programs read the tangents, and only for the bills themselves.
        if (_shapeSpace) { Raylib.UpdateMeshBuffer(_mesh, 4, _mesh.Tangents, _vertices * 4 * sizeof(float), 0); }
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, _indices * sizeof(ushort), 0);
        _material.Shader = shader;
        var draw = _mesh;
        draw.VertexCount = _vertices;
        draw.TriangleCount = _indices / 3;
        Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
        Clear();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        // The material's shader belongs to the lit shader; only its maps are freed here.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }
}
