using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hotel.Game.Services.Engagement.Video;

/// <summary>
/// Decodes animated GIF files to whole frames with SkiaSharp's codec, after the header walk has checked
/// size and frame count against the limits. Meant for a worker thread; the caller hands the result over.
/// </summary>
public static class GifDecoder
{
    /// <summary>Frames shorter than this are shown this long, as browsers do with "as fast as possible" clips.</summary>
    public const int MinDelayMilliseconds = 20;

    /// <summary>The delay of frames that state none.</summary>
    public const int DefaultDelayMilliseconds = 100;

    /// <summary>Decodes <paramref name="data"/>; false with a reason when it breaks the limits or cannot be read.</summary>
    public static bool TryDecode(byte[] data, ClipLimits limits, out DecodedClip? clip, out string error)
    {
        clip = null;
        if (!GifHeader.TryInspect(data, limits, out int width, out int height, out int frameCount, out error)) { return false; }
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec == null)
        {
            error = "the picture data cannot be read";
            return false;
        }
        // The codec reads the same header; refuse any disagreement rather than trust the larger figure.
        if (codec.Info.Width != width || codec.Info.Height != height || codec.FrameCount > frameCount)
        {
            error = $"the decoder sees {codec.Info.Width}x{codec.Info.Height} with {codec.FrameCount} frames where the header says {width}x{height} with {frameCount}";
            return false;
        }
        int count = Math.Max(1, codec.FrameCount);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var frameInfos = codec.FrameInfo;
        var frames = new byte[count][];
        var delays = new int[count];
        for (int i = 0; i < count; i++)
        {
            var pixels = new byte[width * height * 4];
            int required = i < frameInfos.Length ? frameInfos[i].RequiredFrame : -1;
            if (required >= 0 && required < i) { Buffer.BlockCopy(frames[required], 0, pixels, 0, pixels.Length); }
            var result = Decode(codec, info, pixels, i, required);
            if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
            {
                if (i == 0)
                {
                    error = "the first frame cannot be decoded (" + result + ")";
                    return false;
                }
                // A broken later frame ends the clip; what came before still plays.
                Array.Resize(ref frames, i);
                Array.Resize(ref delays, i);
                break;
            }
            frames[i] = pixels;
            int duration = i < frameInfos.Length ? frameInfos[i].Duration : 0;
            delays[i] = duration <= 0 ? DefaultDelayMilliseconds : Math.Max(MinDelayMilliseconds, duration);
        }
        clip = new DecodedClip(width, height, frames, delays);
        error = string.Empty;
        return true;
    }

    private static SKCodecResult Decode(SKCodec codec, SKImageInfo info, byte[] pixels, int frame, int required)
    {
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return codec.GetPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, new SKCodecOptions(frame, required));
        }
        finally
        {
            pin.Free();
        }
    }
}
