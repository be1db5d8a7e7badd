using System.Numerics;
using Hotel.Engine.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive (1 x 1 x 1, centred on the origin) with the material the lit shader uses.
/// raylib builds cylinders and cones standing on y = 0, so those carry a centring matrix.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    private const int Slices = 28;
    private const int Rings = 16;
    private static readonly Matrix4x4 StandingToCentred = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh _box;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly Mesh _cone;
    private readonly Mesh _plane;
    private Material _material;

    public ShapeMeshes(Shader shader)
    {
        _box = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        _cone = Raylib.GenMeshCone(0.5f, 1f, Slices);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Draws a unit shape with an engine-convention model matrix (mesh space to world).</summary>
    public void Draw(ShapeKind kind, Matrix4x4 model, Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        switch (kind)
        {
            case ShapeKind.Sphere: DrawMesh(_sphere, model); break;
            case ShapeKind.Cylinder: DrawMesh(_cylinder, StandingToCentred * model); break;
            case ShapeKind.Cone: DrawMesh(_cone, StandingToCentred * model); break;
            case ShapeKind.Plane: DrawMesh(_plane, model); break;
            default: DrawMesh(_box, model); break;
        }
    }

    /// <summary>
    /// Draws a capsule of a size (diameter in X and Z, total height in Y) without stretching its round
    /// ends: a cylinder between two spheres. <paramref name="placement"/> is the offset times the object's
    /// local-to-world matrix.
    /// </summary>
    public void DrawCapsule(Vector3 size, Matrix4x4 placement, Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        float diameter = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
        float body = MathF.Max(0f, size.Y - diameter);
        if (body > 1e-4f)
        {
            DrawMesh(_cylinder, StandingToCentred * Matrix4x4.CreateScale(size.X, body, size.Z) * placement);
        }
        var end = Matrix4x4.CreateScale(size.X, diameter, size.Z);
        DrawMesh(_sphere, end * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placement);
        if (body > 1e-4f) { DrawMesh(_sphere, end * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placement); }
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 model) => Raylib.DrawMesh(mesh, _material, ViewProjection.ToRaylib(model));

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_cone);
        Raylib.UnloadMesh(_plane);
        // The material's shader belongs to the lit shader; only its maps are freed here.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }
}
