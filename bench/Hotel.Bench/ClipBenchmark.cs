/*
 * Builds a clip in memory, decodes it repeatedly under the default limits, then runs a tiny header
 * with huge dimensions through the header check alone. Both loops share one stopwatch and one
 * allocation baseline, so each phase's results must be computed before the next resets them. The
 * last console line is JSON.
 */
using System.Diagnostics;
using System.Globalization;
using Hotel.Game.Services.Engagement.Video;
using ServiceStub.Gifs;
using SkiaSharp;

namespace Hotel.Bench;

/// <summary>
/// The promotion clip decoder: time and managed memory to decode a served clip, and the cost of turning
/// away a hostile header (with what the image library alone would have believed of it).
/// </summary>
internal static class ClipBenchmark
{
    public static int Run(string[] args)
    {
        int frames = BusyHotelBenchmark.IntArg(args, "--frames", 24);
        var clip = PromoAnimation.Make(0, frames);
        // One untimed decode first keeps first-call compilation out of the timed rounds.
        GifDecoder.TryDecode(clip, ClipLimits.Default, out _, out _);

        const int rounds = 20;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) { GifDecoder.TryDecode(clip, ClipLimits.Default, out _, out _); }
        double decodeMs = watch.Elapsed.TotalMilliseconds / rounds;
        // Counts this thread's managed allocations only, so native memory is left out.
        long decodeBytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / rounds;

        // A 13-byte header claiming a 65535 × 65535 screen.
        byte[] hostile = [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0x3B];
        const int refusals = 200_000;
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < refusals; i++) { GifHeader.TryInspect(hostile, ClipLimits.Default, out _, out _, out _, out _); }
        // Milliseconds become microseconds per call: 100 ms over 200,000 calls gives 0.5.
        double refuseMicros = watch.Elapsed.TotalMilliseconds * 1000 / refusals;
        // Kept as a total, because integer division by the call count would turn a small
        // allocation into 0.
        long refuseBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        string libraryView;
        using (var data = SKData.CreateCopy(hostile))
        using (var codec = SKCodec.Create(data))
        {
            libraryView = codec == null ? "refused" : $"{codec.Info.Width}x{codec.Info.Height}";
        }

        // Under a culture with decimal commas the JSON line would no longer parse.
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"clip {PromoAnimation.Width}x{PromoAnimation.Height}x{frames} ({clip.Length} bytes): {decodeMs:F2} ms per decode, {decodeBytes / 1024} KB managed"));
        Console.WriteLine(string.Create(c, $"hostile header: refused in {refuseMicros:F3} us, {refuseBytes} bytes allocated over {refusals} refusals; the library alone reads it as {libraryView}"));
        Console.WriteLine(string.Create(c, $"{{\"clipDecodeMs\": {decodeMs:F2}, \"clipDecodeKB\": {decodeBytes / 1024}, \"hostileRefusalUs\": {refuseMicros:F3}, \"hostileRefusalBytes\": {refuseBytes}}}"));
        return 0;
    }
}
