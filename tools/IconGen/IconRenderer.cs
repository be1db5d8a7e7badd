/*
 * Turns a list of placed, coloured meshes into the RGBA bytes of one square icon, rasterising in
 * plain code. Render works out the view axes, has Place move each mesh into template space, and
 * fits scale and centre to the solid shapes. Raster then fills shared depth and colour buffers,
 * four times the icon's size each way, with colours from Shade. Solid shapes must go first, since
 * see-through ones are tested against their depth and mixed over their colour. Finish shrinks the
 * result, adds the outline and packs the bytes.
 */
using System.Numerics;

namespace IconGen;

/// <summary>
/// Draws shapes into a square picture with a transparent background: an orthographic view from a given
/// pitch and yaw, framed to fit, lit like the game (one sun, sky and ground ambient), supersampled for
/// smooth edges and ringed with a soft dark outline so it reads on any slot colour.
/// </summary>
internal sealed class IconRenderer
{
    /// <summary>
    /// The way the light travels, not the way to the sun, so Shade negates it before comparing it
    /// with a normal.
    /// </summary>
    private static readonly Vector3 LightTravel = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f));
    private static readonly Vector3 LightColor = new(0.82f, 0.8f, 0.75f);
    private static readonly Vector3 AmbientSky = new(0.56f, 0.58f, 0.64f);
    private static readonly Vector3 AmbientGround = new(0.34f, 0.32f, 0.31f);
    /// <summary>
    /// Samples per pixel along each axis, so 4 means 16 samples a pixel: a 160 pixel icon is drawn
    /// at 640 by 640.
    /// </summary>
    private const int Supersample = 4;
    /// <summary>
    /// Share of the picture left free at each end of the longer extent; at 160 pixels that is about
    /// 11, enough for the 3 pixel outline.
    /// </summary>
    private const float Margin = 0.07f;

    public required int Size { get; init; }

    /// <summary>
    /// Positive pitch tilts the view down: at 40 degrees the forward axis has a Y of about -0.64.
    /// </summary>
    public float PitchDegrees { get; init; } = 40f;

    public float YawDegrees { get; init; } = 18f;

    public byte[] Render(IReadOnlyList<IconShape> shapes)
    {
        int n = Size * Supersample;
        const float deg = MathF.PI / 180f;
        var q = Quaternion.CreateFromYawPitchRoll(YawDegrees * deg, PitchDegrees * deg, 0f);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var forward = Vector3.Transform(Vector3.UnitZ, q);

        var opaque = new List<(Vector3 P, Vector3 N, IconShape S)[]>();
        var seeThrough = new List<(Vector3 P, Vector3 N, IconShape S)[]>();
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var s in shapes)
        {
            var tris = Place(s);
            for (int i = 0; i < tris.Length; i++)
            {
                // See-through shapes have no say in the framing, so they may reach past the
                // picture, where Raster clips them.
                if (s.Color.W < 0.99f) { continue; }
                float x = Vector3.Dot(tris[i].P, right), y = Vector3.Dot(tris[i].P, up);
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x); minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
            }
            (s.Color.W < 0.99f ? seeThrough : opaque).Add(tris);
        }
        // With no solid shape the extents still hold their start values and give no usable scale,
        // so the icon stays fully transparent.
        if (opaque.Count == 0) { return new byte[Size * Size * 4]; }

        // One scale for both axes keeps the proportions; with n = 640 the longer extent spans
        // 550.4 samples.
        float scale = n * (1f - 2f * Margin) / MathF.Max(maxX - minX, maxY - minY);
        var centre = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        // Y is subtracted because rows count downwards; Z stays an unscaled distance along the
        // view, smaller being nearer.
        Vector3 ToScreen(Vector3 p) => new(
            n * 0.5f + (Vector3.Dot(p, right) - centre.X) * scale,
            n * 0.5f - (Vector3.Dot(p, up) - centre.Y) * scale,
            Vector3.Dot(p, forward));

        var depth = new float[n * n];
        Array.Fill(depth, float.MaxValue);
        var colour = new Vector4[n * n];
        float worldPerPixel = 1f / scale;
        foreach (var tris in opaque) { Raster(tris, ToScreen, depth, colour, n, forward, worldPerPixel, blend: false); }
        // Mixing depends on order, so the farthest shape goes first; each is ranked by its first
        // corner alone.
        seeThrough.Sort((a, b) => Vector3.Dot(b[0].P, forward).CompareTo(Vector3.Dot(a[0].P, forward)));
        foreach (var tris in seeThrough) { Raster(tris, ToScreen, depth, colour, n, forward, worldPerPixel, blend: true); }

        return Finish(colour, n);
    }

    // The mesh's triangles as corner lists in the template's space, normals carried through the placement.
    private static (Vector3 P, Vector3 N, IconShape S)[] Place(IconShape s)
    {
        var g = s.Geometry;
        var m = s.Placement;
        // The inverse transpose keeps normals at right angles to surfaces under uneven scaling. A
        // placement that flattens an axis has no inverse, so the matrix itself is used.
        var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        var result = new (Vector3, Vector3, IconShape)[g.Indices.Length];
        for (int i = 0; i < g.Indices.Length; i++)
        {
            int corner = g.Indices[i];
            var n = Vector3.TransformNormal(g.Normals[corner], normalMatrix);
            // A normal squeezed to almost nothing, such as UnitY under a Y scale of 0, becomes
            // UnitY, as normalising it would give NaN.
            result[i] = (Vector3.Transform(g.Positions[corner], m), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY, s);
        }
        return result;
    }

    private static void Raster((Vector3 P, Vector3 N, IconShape S)[] tris, Func<Vector3, Vector3> toScreen, float[] depth, Vector4[] colour, int n, Vector3 forward, float worldPerPixel, bool blend)
    {
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = toScreen(tris[t].P); var b = toScreen(tris[t + 1].P); var c = toScreen(tris[t + 2].P);
            // Twice the signed area. Dividing by it below cancels the sign, so triangles of either
            // winding are filled; those seen edge-on are dropped before the division.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-6f) { continue; }
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            var shape = tris[t].S;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    // Each weight is the share of the area facing its corner: w0 is 1 at a and 0
                    // on the edge b-c. A negative weight means the sample lies outside. Plain
                    // linear weights are exact here because the view has no perspective.
                    float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                    float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                    float w2 = 1f - w0 - w1;
                    if (w0 < 0 || w1 < 0 || w2 < 0) { continue; }
                    float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                    int i = y * n + x;
                    if (z >= depth[i]) { continue; }
                    var normal = Vector3.Normalize(w0 * tris[t].N + w1 * tris[t + 1].N + w2 * tris[t + 2].N);
                    var world = w0 * tris[t].P + w1 * tris[t + 1].P + w2 * tris[t + 2].P;
                    var rgb = Shade(shape, normal, world, forward, worldPerPixel);
                    // See-through samples leave the depth alone, so a later see-through shape can
                    // still mix over them. Over a solid sample the alpha stays 1.
                    if (blend)
                    {
                        float al = shape.Color.W;
                        var under = colour[i];
                        colour[i] = new Vector4(new Vector3(under.X, under.Y, under.Z) * (1 - al) + rgb * al, under.W + (1 - under.W) * al);
                    }
                    else
                    {
                        depth[i] = z;
                        colour[i] = new Vector4(rgb, 1f);
                    }
                }
            }
        }
    }

    private static Vector3 Shade(IconShape s, Vector3 n, Vector3 p, Vector3 forward, float worldPerPixel)
    {
        // Forward points away from the viewer, so a positive dot means a back side; turning the
        // normal lights it like a front.
        if (Vector3.Dot(n, forward) > 0) { n = -n; }
        float lambert = MathF.Max(Vector3.Dot(n, -LightTravel), 0f);
        // Maps the normal's Y from -1..1 to 0..1: facing down takes the ground colour, up the sky,
        // and a wall half of each.
        var ambient = Vector3.Lerp(AmbientGround, AmbientSky, n.Y * 0.5f + 0.5f);
        var baseColour = new Vector3(s.Color.X, s.Color.Y, s.Color.Z) * SurfacePatterns.Shade((int)s.Pattern, s.PatternScale, p, n, worldPerPixel);
        return Vector3.Clamp(baseColour * (ambient + LightColor * lambert), Vector3.Zero, Vector3.One);
    }

    // Averages the supersamples, then lays a soft dark ring under the picture's edge.
    private byte[] Finish(Vector4[] colour, int n)
    {
        int size = Size;
        var small = new Vector4[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        var c = colour[(y * Supersample + sy) * n + x * Supersample + sx];
                        // Weighting by alpha keeps empty samples from darkening edges: 8 solid
                        // samples of 16 give alpha 0.5 and half the colour, and the division by
                        // alpha further down restores the full colour.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                small[y * size + x] = sum / (Supersample * Supersample);
            }
        }

        // Outline radius in finished pixels, at least 1; a size of 160 gives 3.
        int r = Math.Max(1, size / 48);
        var ring = new float[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float m = 0;
                for (int dy = -r; dy <= r; dy++)
                {
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx < 0 || yy < 0 || xx >= size || yy >= size || dx * dx + dy * dy > r * r) { continue; }
                        m = MathF.Max(m, small[yy * size + xx].W);
                    }
                }
                // The strongest alpha within the round reach, cut to 60 percent. The pixel itself
                // counts too, but a solid pixel hides its own ring below.
                ring[y * size + x] = m * 0.6f;
            }
        }

        var outline = new Vector3(0.11f, 0.15f, 0.2f);
        var bytes = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++)
        {
            var top = small[i];
            // Lays the picture over the ring: alpha 0.5 with a ring of 0.6 gives 0.5 + 0.6 * 0.5 =
            // 0.8. Dividing by this alpha turns the weighted colour back into the plain colour PNG
            // expects, and the zero test avoids 0 / 0.
            float a = top.W + ring[i] * (1 - top.W);
            var rgb = a > 0 ? (new Vector3(top.X, top.Y, top.Z) + outline * ring[i] * (1 - top.W)) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(MathF.Pow(Math.Clamp(v, 0f, 1f), 1f) * 255f), 0, 255);
}
