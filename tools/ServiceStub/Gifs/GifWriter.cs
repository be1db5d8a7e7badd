namespace ServiceStub.Gifs;

/// <summary>
/// Writes looping animated GIF files from frames of 16-colour palette indices. The picture data is
/// LZW-coded the simple way (a clear code every few pixels, so codes stay five bits wide): files are
/// larger than a full encoder's but every decoder reads them.
/// </summary>
public static class GifWriter
{
    private const int MinCodeSize = 4;
    private const int ClearCode = 1 << MinCodeSize;
    private const int EndCode = ClearCode + 1;
    private const int CodeBits = MinCodeSize + 1;
    private const int PixelsPerClear = 12;

    /// <summary>
    /// The GIF of <paramref name="frames"/> (each width × height indices into <paramref name="palette"/>,
    /// 16 RGB colours), each shown for <paramref name="delayCentiseconds"/>.
    /// </summary>
    public static byte[] Write(int width, int height, IReadOnlyList<(byte R, byte G, byte B)> palette, IReadOnlyList<byte[]> frames, int delayCentiseconds)
    {
        if (palette.Count != 16) { throw new ArgumentException("The palette must hold 16 colours.", nameof(palette)); }
        using var s = new MemoryStream();
        s.Write("GIF89a"u8);
        WriteShort(s, width);
        WriteShort(s, height);
        s.WriteByte(0xF3); // global colour table of 2^(3+1) = 16 entries
        s.WriteByte(0);
        s.WriteByte(0);
        foreach (var (r, g, b) in palette) { s.WriteByte(r); s.WriteByte(g); s.WriteByte(b); }

        // Loop forever.
        s.Write([0x21, 0xFF, 0x0B]);
        s.Write("NETSCAPE2.0"u8);
        s.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        foreach (var frame in frames)
        {
            if (frame.Length != width * height) { throw new ArgumentException("Every frame must hold width × height indices.", nameof(frames)); }
            s.Write([0x21, 0xF9, 0x04, 0x04]); // graphic control: keep the frame in place
            WriteShort(s, delayCentiseconds);
            s.Write([0x00, 0x00]);
            s.WriteByte(0x2C);
            WriteShort(s, 0);
            WriteShort(s, 0);
            WriteShort(s, width);
            WriteShort(s, height);
            s.WriteByte(0);
            s.WriteByte(MinCodeSize);
            WriteBlocks(s, Encode(frame));
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    private static byte[] Encode(byte[] pixels)
    {
        var bits = new BitPacker();
        for (int i = 0; i < pixels.Length; i++)
        {
            if (i % PixelsPerClear == 0) { bits.Add(ClearCode, CodeBits); }
            bits.Add(pixels[i] & 0x0F, CodeBits);
        }
        bits.Add(EndCode, CodeBits);
        return bits.ToArray();
    }

    private static void WriteBlocks(Stream s, byte[] data)
    {
        for (int at = 0; at < data.Length; at += 255)
        {
            int n = Math.Min(255, data.Length - at);
            s.WriteByte((byte)n);
            s.Write(data, at, n);
        }
        s.WriteByte(0);
    }

    private static void WriteShort(Stream s, int value)
    {
        s.WriteByte((byte)(value & 0xFF));
        s.WriteByte((byte)((value >> 8) & 0xFF));
    }

    private sealed class BitPacker
    {
        private readonly List<byte> _bytes = new();
        private int _current;
        private int _filled;

        public void Add(int code, int width)
        {
            _current |= code << _filled;
            _filled += width;
            while (_filled >= 8)
            {
                _bytes.Add((byte)(_current & 0xFF));
                _current >>= 8;
                _filled -= 8;
            }
        }

        public byte[] ToArray()
        {
            if (_filled > 0) { _bytes.Add((byte)(_current & 0xFF)); }
            _current = 0;
            _filled = 0;
            return _bytes.ToArray();
        }
    }
}
