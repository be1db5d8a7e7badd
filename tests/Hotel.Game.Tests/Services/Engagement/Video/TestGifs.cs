namespace Hotel.Game.Tests.Services.Engagement.Video;

/// <summary>Hand-built GIF files whose headers claim what a test needs, with tiny real frames.</summary>
internal static class TestGifs
{
    // One 1×1 frame: LZW minimum code size 2, then clear, pixel 0, end.
    private static readonly byte[] TinyFrameData = [0x02, 0x02, 0x44, 0x01, 0x00];

    /// <summary>A file whose screen is <paramref name="width"/> × <paramref name="height"/> with <paramref name="frames"/> 1×1 frames.</summary>
    public static byte[] Claiming(int width, int height, int frames, int frameWidth = 1, int frameHeight = 1)
    {
        using var s = new MemoryStream();
        s.Write("GIF89a"u8);
        WriteShort(s, width);
        WriteShort(s, height);
        s.Write([0x80, 0x00, 0x00]); // global table of two colours
        s.Write([0, 0, 0, 255, 255, 255]);
        for (int i = 0; i < frames; i++)
        {
            s.Write([0x21, 0xF9, 0x04, 0x00, 0x05, 0x00, 0x00, 0x00]);
            s.WriteByte(0x2C);
            WriteShort(s, 0);
            WriteShort(s, 0);
            WriteShort(s, frameWidth);
            WriteShort(s, frameHeight);
            s.WriteByte(0);
            s.Write(TinyFrameData);
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    private static void WriteShort(Stream s, int v)
    {
        s.WriteByte((byte)(v & 0xFF));
        s.WriteByte((byte)(v >> 8));
    }
}
