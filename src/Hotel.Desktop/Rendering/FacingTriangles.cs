using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// Places a shape in the world keeping only the triangles that turn towards the eye, and only the corners
/// those use. The rest would be culled after the vertex stage anyway, which a software rasteriser runs on
/// one thread for every corner it is handed, and then it still sets up every triangle to find its side.
/// </summary>
internal static class FacingTriangles
{
    /// <summary>A slot of the corner table that no kept triangle has used yet.</summary>
    private const ushort Unused = ushort.MaxValue;

    /// <summary>
    /// Writes the world corners (positions and normals) and triangles of <paramref name="geometry"/> placed by
    /// <paramref name="model"/> that face <paramref name="eye"/>; corners are numbered from <paramref name="first"/>.
    /// <paramref name="sourceOf"/> gets the geometry's number of each written corner; <paramref name="slotOf"/> is
    /// scratch of at least the geometry's corner count. Triangles are wound round their outward normal also
    /// under a mirroring placement. A placement that flattens the shape keeps every triangle. A shape that
    /// stretches (a capsule) is stretched by <paramref name="stretch"/> first. Returns the number of corners written.
    /// </summary>
    public static int Write(ShapeGeometry geometry, in Matrix4x4 model, float stretch, Vector3 eye, int first,
        Span<Vector3> positions, Span<Vector3> normals, Span<ushort> indices, Span<ushort> sourceOf, Span<ushort> slotOf, out int indexCount)
    {
        float det = Cofactors(model, out var c0, out var c1, out var c2);
        // The eye in the shape's own space: a face turns towards it there exactly when it does in the world.
        var toEye = eye - model.Translation;
        float axes = new Vector3(model.M11, model.M12, model.M13).Length() * new Vector3(model.M21, model.M22, model.M23).Length() * new Vector3(model.M31, model.M32, model.M33).Length();
        bool flat = MathF.Abs(det) <= 1e-9f * axes;
        var localEye = flat ? Vector3.Zero : new Vector3(Vector3.Dot(toEye, c0), Vector3.Dot(toEye, c1), Vector3.Dot(toEye, c2)) / det;
        // Nearly edge-on faces are left for the rasteriser to decide.
        float keepWithin = flat ? float.PositiveInfinity : 1e-3f * (localEye.Length() + 1f);
        // Normals follow the inverse transpose, up to a positive factor (the shader normalises).
        if (det < 0f) { c0 = -c0; c1 = -c1; c2 = -c2; }
        bool mirrored = det < 0f;

        var sourcePositions = geometry.Positions;
        var sourceNormals = geometry.Normals;
        var source = geometry.Indices;
        var planes = geometry.FacePlanes;
        slotOf[..sourcePositions.Length].Fill(Unused);
        int upper = geometry.UpperCorners;
        var lift = new Vector3(0f, stretch, 0f);
        // The face planes are given at one stretch; an end's planes move with it.
        float planeShift = stretch - (geometry.Stretches ? ShapeGeometry.PlanesStretch : 0f);
        // Unstretched, the triangles between the ends have no area.
        int triangles = planes.Length - (stretch > 0f ? 0 : geometry.StretchTriangles);
        int corners = 0;
        int written = 0;
        for (int t = 0; t < triangles; t++)
        {
            var plane = planes[t];
            float offset = plane.W + (source[3 * t] < upper ? planeShift : -planeShift) * plane.Y;
            if (plane.X * localEye.X + plane.Y * localEye.Y + plane.Z * localEye.Z - offset < -keepWithin) { continue; }
            for (int k = 0; k < 3; k++)
            {
                int corner = source[3 * t + k];
                ushort slot = slotOf[corner];
                if (slot == Unused)
                {
                    slot = (ushort)(first + corners);
                    slotOf[corner] = slot;
                    positions[corners] = Vector3.Transform(sourcePositions[corner] + (corner < upper ? lift : -lift), model);
                    var n = sourceNormals[corner];
                    normals[corners] = n.X * c0 + n.Y * c1 + n.Z * c2;
                    sourceOf[corners] = (ushort)corner;
                    corners++;
                }
                // A mirrored placement turns the winding round; turn it back so the outside stays the front.
                indices[written + (mirrored && k > 0 ? 3 - k : k)] = slot;
            }
            written += 3;
        }
        indexCount = written;
        return corners;
    }

    /// <summary>
    /// The rows of the adjugate's transpose of the placement's 3 x 3 part (each the cross product of the other
    /// two rows) and its determinant: the inverse transpose is the rows over the determinant.
    /// </summary>
    public static float Cofactors(in Matrix4x4 m, out Vector3 c0, out Vector3 c1, out Vector3 c2)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        c0 = Vector3.Cross(r1, r2);
        c1 = Vector3.Cross(r2, r0);
        c2 = Vector3.Cross(r0, r1);
        return Vector3.Dot(r0, c0);
    }
}
