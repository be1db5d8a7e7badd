/*
 * Checks that GifDecoder turns GIF bytes into frames and delays, and that it turns down files
 * beyond ClipLimits.Default without allocating much. Files for the limits come from TestGifs,
 * whose headers claim large sizes over tiny frames. Files for real decoding come from
 * PromoAnimation and GifWriter. GifHeader.TryInspect is also called on its own, to test files
 * exactly at the limits.
 */
using Hotel.Game.Services.Engagement.Video;
using ServiceStub.Gifs;

namespace Hotel.Game.Tests.Services.Engagement.Video;

public sealed class GifDecodingTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the file, and a piece of text the error must
    /// contain. At four bytes per pixel, 1024 × 1024 × 17 frames is 68 MB, over the 64 MB cap.
    /// </summary>
    public static TheoryData<string, byte[], string> RefusedFiles => new()
    {
        { "screen too wide", TestGifs.Claiming(1025, 10, 1), "outside" },
        { "screen of 65535 squared", TestGifs.Claiming(65535, 65535, 1), "outside" },
        { "zero height", TestGifs.Claiming(10, 0, 1), "outside" },
        { "301 frames", TestGifs.Claiming(8, 8, 301), "more than 300 frames" },
        { "over 64 MB decoded", TestGifs.Claiming(1024, 1024, 17), "MB decoded" },
        { "frame past the cap", TestGifs.Claiming(100, 100, 1, frameWidth: 2000, frameHeight: 5), "goes past" },
        { "no frame", TestGifs.Claiming(10, 10, 0), "no frame" },
        { "not a GIF", "\u0089PNG\r\n\u001a\n0000000000"u8.ToArray(), "not a GIF" },
        { "cut inside the header", "GIF89a\u0010"u8.ToArray(), "not a GIF" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void HostileOrBrokenFilesAreRefusedBeforeAnythingIsAllocatedForThem(string what, byte[] data, string reason)
    {
        // Read after the test data is built, so the file's own bytes don't count. The counter
        // covers this thread only, which keeps tests on other threads out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = GifDecoder.TryDecode(data, ClipLimits.Default, out var clip, out string error);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ok, what);
        Assert.Null(clip);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.True(allocated < 64 * 1024, $"{what}: {allocated} bytes allocated");
    }

    /// <summary>
    /// Both rows sit exactly on a limit: 1024 × 1024 × 4 bytes × 16 frames is 64 MB, and 300 is the
    /// highest frame count.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, 16)]
    [InlineData(8, 8, 300)]
    public void FilesAtTheLimitsPassTheHeaderCheck(int width, int height, int frames)
    {
        bool ok = GifHeader.TryInspect(TestGifs.Claiming(width, height, frames), ClipLimits.Default, out int w, out int h, out int n, out string error);

        Assert.True(ok, error);
        Assert.Equal((width, height, frames), (w, h, n));
    }

    [Fact]
    public void GeneratedClipDecodesToDistinctFramesWithTheirDelays()
    {
        var data = PromoAnimation.Make(seed: 1, frameCount: 6);

        Assert.True(GifDecoder.TryDecode(data, ClipLimits.Default, out var clip, out string error), error);

        Assert.Equal(PromoAnimation.Width, clip!.Width);
        Assert.Equal(PromoAnimation.Height, clip.Height);
        Assert.Equal(6, clip.Frames.Count);
        Assert.All(clip.DelaysMilliseconds, d => Assert.Equal(60, d));
        Assert.All(clip.Frames, f => Assert.Equal(clip.Width * clip.Height * 4, f.Length));
        // Only neighbours are compared, so a frame may look like an earlier one that is not next
        // to it.
        for (int i = 1; i < clip.Frames.Count; i++) { Assert.False(clip.Frames[i].AsSpan().SequenceEqual(clip.Frames[i - 1]), $"frame {i} repeats frame {i - 1}"); }
        // The top-left pixel is the second game's background colour, fully opaque.
        Assert.Equal(new byte[] { 150, 60, 120, 255 }, clip.Frames[0][..4]);
    }

    [Fact]
    public void FramesWithoutDelaysAreShownAtAReadableSpeed()
    {
        // Two identical 4 × 4 frames with a delay of zero; the decoder has to raise each delay to
        // at least MinDelayMilliseconds.
        var data = GifWriter.Write(4, 4, Enumerable.Repeat(((byte)9, (byte)9, (byte)9), 16).ToList(), [new byte[16], new byte[16]], delayCentiseconds: 0);

        Assert.True(GifDecoder.TryDecode(data, ClipLimits.Default, out var clip, out string error), error);
        Assert.All(clip!.DelaysMilliseconds, d => Assert.True(d >= GifDecoder.MinDelayMilliseconds));
    }
}
