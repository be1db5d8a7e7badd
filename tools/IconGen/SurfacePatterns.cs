/*
 * Gives the brightness factor that a surface pattern puts on a base colour at one point. Shade
 * flattens the point onto the plane its normal faces, measures it in pattern cells and picks the
 * pattern by number; unknown numbers give 1, which changes nothing. Results depend on the
 * arguments alone, so the same picture comes out on each run.
 */
using System.Numerics;

namespace IconGen;

/// <summary>
/// The window's surface patterns (tiles, boards, carpet, checks, stripes) worked out the same way, so an
/// icon shows the floor and walls the player sees. <c>pixel</c> is one pixel's width in pattern cells.
/// </summary>
internal static class SurfacePatterns
{
    public static float Shade(int kind, float scale, Vector3 p, Vector3 n, float worldPerPixel)
    {
        if (kind == 0) { return 1f; }
        var a = Vector3.Abs(n);
        // The normal's largest axis is dropped, Y winning ties: a floor uses X and Z, a wall
        // facing X uses Z and Y.
        var uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) : a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
        uv /= MathF.Max(scale, 0.01f);
        float px = MathF.Max(worldPerPixel / MathF.Max(scale, 0.01f), 1e-4f);
        switch (kind)
        {
            case 1:
            {
                var cell = new Vector2(MathF.Floor(uv.X), MathF.Floor(uv.Y));
                float line = MathF.Max(LineAt(uv.X, 0.035f, px), LineAt(uv.Y, 0.035f, px));
                // Each cell is tinted by up to 0.045 either way, and joints fall to 0.72.
                return Mix(1f + (Hash(cell) - 0.5f) * 0.09f, 0.72f, line);
            }
            case 2:
            {
                float row = MathF.Floor(uv.Y);
                // Boards are four cells long, and the hash shifts each row so the ends don't line
                // up. The pixel width is quartered below to match.
                float along = uv.X * 0.25f + Hash(new Vector2(row, 7f));
                float board = MathF.Floor(along);
                float tint = (Hash(new Vector2(board, row)) - 0.5f) * 0.16f;
                float grain = MathF.Sin((uv.Y - row) * 37f + Hash(new Vector2(row, board)) * 6f) * 0.02f;
                float seam = MathF.Max(LineAt(uv.Y, 0.03f, px), LineAt(along, 0.01f, px * 0.25f));
                return Mix(1f + tint + grain, 0.64f, seam);
            }
            case 3:
            {
                var q = new Vector2(Fract(uv.X) - 0.5f, Fract(uv.Y) - 0.5f);
                float d = MathF.Abs(q.X) + MathF.Abs(q.Y);
                float pd = 2 * px;
                float motif = (1f - SmoothStep(0.26f - pd, 0.26f + pd, d)) * 0.09f - (1f - SmoothStep(0.03f, 0.03f + pd, MathF.Abs(d - 0.42f))) * 0.06f;
                float weave = MathF.Sin(uv.X * 62.8f) * MathF.Sin(uv.Y * 62.8f) * 0.025f;
                return 1f + motif + weave;
            }
            case 4:
            {
                // Near 1 around whole numbers and 0 around cell middles, with a ramp about two
                // pixels wide. The difference of both axes then darkens squares where just one is
                // 1.
                float ex = Math.Clamp((MathF.Abs(Fract(uv.X) - 0.5f) * 2f - 0.5f) / (px * 2f) + 0.5f, 0f, 1f);
                float ey = Math.Clamp((MathF.Abs(Fract(uv.Y) - 0.5f) * 2f - 0.5f) / (px * 2f) + 0.5f, 0f, 1f);
                return Mix(1f, 0.8f, MathF.Abs(ex - ey));
            }
            case 5:
            {
                float band = Math.Clamp((MathF.Abs(Fract(uv.X) - 0.5f) * 2f - 0.5f) / (px * 2f) + 0.5f, 0f, 1f);
                return Mix(1f, 0.9f, band);
            }
            default:
                return 1f;
        }
    }

    private static float LineAt(float x, float w, float pixel)
    {
        // Distance to the nearest whole number: 2.9 gives 0.1.
        float d = MathF.Abs(Fract(x + 0.5f) - 0.5f);
        return 1f - SmoothStep(w - pixel, w + pixel, d);
    }

    /// <summary>
    /// A repeatable scatter value from 0 up to 1, not a random one.
    /// </summary>
    private static float Hash(Vector2 p) => Fract(MathF.Sin(Vector2.Dot(p, new Vector2(127.1f, 311.7f))) * 43758.5453f);

    private static float Fract(float x) => x - MathF.Floor(x);

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
