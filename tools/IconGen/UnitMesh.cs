/*
 * Builds unit-size primitives once, as flat lists with three corners to a triangle, and places
 * them for a Shape. Parts picks the list by the shape's kind, scales it to size and lets Place
 * carry corners and normals into template space. Capsules are put together from three lists, so
 * that stretching the middle leaves the ends' height alone. The shared arrays are only read here;
 * Place returns a new one each time.
 */
using System.Numerics;

namespace IconGen;

/// <summary>Triangle lists (corner, normal) of the primitives at unit size, centred on the origin, finely divided.</summary>
internal static class UnitMesh
{
    /// <summary>
    /// Steps around the Y axis, 11.25 degrees each.
    /// </summary>
    private const int Slices = 32;
    /// <summary>
    /// Steps from pole to pole. Keep this even, as the half spheres meet at Rings / 2.
    /// </summary>
    private const int Rings = 16;

    public static readonly (Vector3 P, Vector3 N)[] Box = BuildBox();
    public static readonly (Vector3 P, Vector3 N)[] Sphere = BuildSphere(0, Rings);
    /// <summary>
    /// Rings count down from the +Y pole, so the first half is the upper dome, its open rim at Y =
    /// 0.
    /// </summary>
    public static readonly (Vector3 P, Vector3 N)[] TopCap = BuildSphere(0, Rings / 2);
    public static readonly (Vector3 P, Vector3 N)[] BottomCap = BuildSphere(Rings / 2, Rings);
    public static readonly (Vector3 P, Vector3 N)[] Cylinder = BuildCylinder(0.5f, true);
    public static readonly (Vector3 P, Vector3 N)[] Tube = BuildCylinder(0.5f, false);
    public static readonly (Vector3 P, Vector3 N)[] Cone = BuildCylinder(0f, true);
    public static readonly (Vector3 P, Vector3 N)[] Plane =
    [
        (new(-0.5f, 0, -0.5f), Vector3.UnitY), (new(0.5f, 0, -0.5f), Vector3.UnitY), (new(0.5f, 0, 0.5f), Vector3.UnitY),
        (new(-0.5f, 0, -0.5f), Vector3.UnitY), (new(0.5f, 0, 0.5f), Vector3.UnitY), (new(-0.5f, 0, 0.5f), Vector3.UnitY),
    ];

    /// <summary>The triangles of a shape in its template's space (capsules from a tube and two half spheres).</summary>
    public static IEnumerable<(Vector3 P, Vector3 N)[]> Parts(Shape s)
    {
        switch (s.Kind)
        {
            case "Capsule":
                // The caps together are d high, the smallest of the three sizes. Size (1, 3, 1)
                // gives d = 1 and a body of 2, with caps moved to Y = 1 and -1, so the whole is
                // 0.5 + 2 + 0.5 = 3 high.
                float d = MathF.Min(MathF.Min(s.Size.X, s.Size.Z), s.Size.Y);
                float body = MathF.Max(0f, s.Size.Y - d);
                var end = Matrix4x4.CreateScale(s.Size.X, d, s.Size.Z);
                // A capsule no taller than it is wide has no body, and the two caps meet in the
                // middle.
                if (body > 1e-4f) { yield return Place(Tube, Matrix4x4.CreateScale(s.Size.X, body, s.Size.Z) * s.Placement); }
                // The left matrix acts first: scale the cap, lift its rim to the end of the body,
                // then place the whole.
                yield return Place(TopCap, end * Matrix4x4.CreateTranslation(0, body / 2, 0) * s.Placement);
                yield return Place(BottomCap, end * Matrix4x4.CreateTranslation(0, -body / 2, 0) * s.Placement);
                break;
            default:
                // Any kind not named here is drawn as a box.
                var mesh = s.Kind switch { "Sphere" => Sphere, "Cylinder" => Cylinder, "Cone" => Cone, "Plane" => Plane, _ => Box };
                yield return Place(mesh, Matrix4x4.CreateScale(s.Size) * s.Placement);
                break;
        }
    }

    private static (Vector3 P, Vector3 N)[] Place((Vector3 P, Vector3 N)[] mesh, Matrix4x4 m)
    {
        // Uneven scaling would tilt normals off their surfaces; the inverse transpose prevents
        // that. The matrix itself stands in where it has no inverse.
        var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        var result = new (Vector3, Vector3)[mesh.Length];
        for (int i = 0; i < mesh.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh[i].N, normalMatrix);
            result[i] = (Vector3.Transform(mesh[i].P, m), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }
        return result;
    }

    private static (Vector3, Vector3)[] BuildBox()
    {
        var list = new List<(Vector3, Vector3)>();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // Builds one face from its outward normal and two half-length edge directions. For
                // axis 0 and sign 1 the centre is (0.5, 0, 0), with u along Y and v along Z.
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                Quad(list, c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return list.ToArray();
    }

    private static (Vector3, Vector3)[] BuildSphere(int first, int last)
    {
        var list = new List<(Vector3, Vector3)>();
        for (int r = first; r < last; r++)
        {
            // Polar angles of the ring's upper and lower edge. Dividing by Rings, even for a half
            // sphere, keeps the caps' rims at the tube's radius.
            float a0 = MathF.PI * r / Rings, a1 = MathF.PI * (r + 1) / Rings;
            for (int s = 0; s < Slices; s++)
            {
                float b0 = MathF.Tau * s / Slices, b1 = MathF.Tau * (s + 1) / Slices;
                var p00 = On(a0, b0); var p01 = On(a0, b1); var p10 = On(a1, b0); var p11 = On(a1, b1);
                // On returns a point at radius 1, which is also the normal there; halving it gives
                // the position on a sphere of diameter 1.
                list.Add((p00 * 0.5f, p00)); list.Add((p10 * 0.5f, p10)); list.Add((p01 * 0.5f, p01));
                list.Add((p01 * 0.5f, p01)); list.Add((p10 * 0.5f, p10)); list.Add((p11 * 0.5f, p11));
            }
        }
        return list.ToArray();
    }

    /// <summary>
    /// Polar 0 is the +Y pole, and polar 90 degrees with azimuth 0 is +X.
    /// </summary>
    private static Vector3 On(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    /// <summary>
    /// The top radius sets the form: 0.5 gives straight sides and 0 a cone. The tube goes uncapped
    /// because the half spheres close its ends.
    /// </summary>
    private static (Vector3, Vector3)[] BuildCylinder(float top, bool capped)
    {
        var list = new List<(Vector3, Vector3)>();
        const float bottom = 0.5f;
        // With a height of 1, the radius lost towards the top is the upward lean of the side
        // normals. A cone gets (1, 0.5) before normalising, at right angles to its side, which
        // runs (-0.5, 1).
        float slope = bottom - top;
        for (int s = 0; s < Slices; s++)
        {
            float a0 = MathF.Tau * s / Slices, a1 = MathF.Tau * (s + 1) / Slices;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var b0 = d0 * bottom - Vector3.UnitY * 0.5f; var b1 = d1 * bottom - Vector3.UnitY * 0.5f;
            var t0 = d0 * top + Vector3.UnitY * 0.5f; var t1 = d1 * top + Vector3.UnitY * 0.5f;
            list.Add((b0, n0)); list.Add((t0, n0)); list.Add((b1, n1));
            // On a cone t0 and t1 are the same point, so this second triangle has no area.
            list.Add((b1, n1)); list.Add((t0, n0)); list.Add((t1, n1));
            if (!capped) { continue; }
            list.Add((-Vector3.UnitY * 0.5f, -Vector3.UnitY)); list.Add((b0, -Vector3.UnitY)); list.Add((b1, -Vector3.UnitY));
            // A cone ends in a point and needs no top disc.
            if (top > 0) { list.Add((Vector3.UnitY * 0.5f, Vector3.UnitY)); list.Add((t1, Vector3.UnitY)); list.Add((t0, Vector3.UnitY)); }
        }
        return list.ToArray();
    }

    /// <summary>
    /// Splits the face along a-c, so the corners must come in order around its edge.
    /// </summary>
    private static void Quad(List<(Vector3, Vector3)> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        list.Add((a, n)); list.Add((b, n)); list.Add((c, n));
        list.Add((a, n)); list.Add((c, n)); list.Add((d, n));
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
