namespace ServiceStub.Gifs;

/// <summary>
/// Draws the stand-in promotional clips: a coloured card with a ball that bounces across it and a bar
/// that fills, different colours per game, so consecutive frames always differ.
/// </summary>
public static class PromoAnimation
{
    public const int Width = 240;

    public const int Height = 135;

    /// <summary>A looping clip of <paramref name="frameCount"/> frames in the colours of game number <paramref name="seed"/>.</summary>
    public static byte[] Make(int seed, int frameCount = 24)
    {
        var palette = Palette(seed);
        var frames = new List<byte[]>(frameCount);
        for (int f = 0; f < frameCount; f++) { frames.Add(DrawFrame(f, frameCount)); }
        return GifWriter.Write(Width, Height, palette, frames, delayCentiseconds: 6);
    }

    private static byte[] DrawFrame(int f, int count)
    {
        var px = new byte[Width * Height];
        float t = (float)f / count;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Background stripes drift with the frame.
                px[y * Width + x] = (byte)((((x + y + f * 6) / 24) % 2 == 0) ? 0 : 1);
            }
        }
        float bx = 30 + (Width - 60) * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
        float by = Height * 0.62f - MathF.Abs(MathF.Sin(t * MathF.Tau * 2)) * Height * 0.38f;
        const float radius = 16f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float dx = x - bx, dy = y - by;
                float d2 = dx * dx + dy * dy;
                if (d2 <= radius * radius) { px[y * Width + x] = (byte)(d2 <= (radius - 4) * (radius - 4) ? 2 : 3); }
            }
        }
        int fill = (int)(Width * (f + 1) / (float)count);
        for (int y = Height - 10; y < Height - 4; y++)
        {
            for (int x = 8; x < Width - 8; x++) { px[y * Width + x] = (byte)(x < fill ? 4 : 5); }
        }
        return px;
    }

    private static List<(byte R, byte G, byte B)> Palette(int seed)
    {
        (byte, byte, byte)[] backgrounds =
        [
            (40, 90, 160), (150, 60, 120), (40, 130, 90), (170, 110, 30),
        ];
        var (r, g, b) = backgrounds[Math.Abs(seed) % backgrounds.Length];
        var list = new List<(byte R, byte G, byte B)>
        {
            (r, g, b),
            ((byte)Math.Min(255, r + 30), (byte)Math.Min(255, g + 30), (byte)Math.Min(255, b + 30)),
            (250, 220, 70),
            (120, 70, 10),
            (255, 255, 255),
            (20, 20, 30),
        };
        while (list.Count < 16) { list.Add((0, 0, 0)); }
        return list;
    }
}
