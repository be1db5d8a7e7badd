namespace Hotel.Game.Services.Engagement.Video;

/// <summary>
/// Reads a GIF file's screen size and counts its frames by walking the block structure, without
/// decoding or allocating anything, so a hostile file is turned away before any memory is spent on it.
/// </summary>
public static class GifHeader
{
    private const int HeaderLength = 13;

    /// <summary>
    /// The size and frame count of <paramref name="data"/>; false with a reason when it is not a GIF, is
    /// cut short before its first frame, or goes past <paramref name="limits"/>.
    /// </summary>
    public static bool TryInspect(ReadOnlySpan<byte> data, ClipLimits limits, out int width, out int height, out int frames, out string error)
    {
        width = height = frames = 0;
        if (data.Length < HeaderLength || data[0] != 'G' || data[1] != 'I' || data[2] != 'F' || data[3] != '8' || (data[4] != '7' && data[4] != '9') || data[5] != 'a')
        {
            error = "not a GIF file";
            return false;
        }
        width = data[6] | (data[7] << 8);
        height = data[8] | (data[9] << 8);
        if (width == 0 || height == 0 || width > limits.MaxWidth || height > limits.MaxHeight)
        {
            error = $"picture size {width}x{height} is outside 1x1..{limits.MaxWidth}x{limits.MaxHeight}";
            return false;
        }
        long frameBytes = (long)width * height * 4;
        int at = HeaderLength;
        if ((data[10] & 0x80) != 0) { at += 3 << ((data[10] & 0x07) + 1); }

        while (at < data.Length)
        {
            byte block = data[at++];
            if (block == 0x3B) { break; }
            if (block == 0x21)
            {
                if (at >= data.Length) { break; }
                at++;
                if (!SkipSubBlocks(data, ref at)) { break; }
                continue;
            }
            // Anything else ends the picture data, as decoders treat it.
            if (block != 0x2C) { break; }
            if (at + 9 > data.Length) { break; }
            int left = data[at] | (data[at + 1] << 8), top = data[at + 2] | (data[at + 3] << 8);
            int w = data[at + 4] | (data[at + 5] << 8), h = data[at + 6] | (data[at + 7] << 8);
            if (left + w > limits.MaxWidth || top + h > limits.MaxHeight)
            {
                error = $"frame {frames + 1} ({w}x{h} at {left},{top}) goes past {limits.MaxWidth}x{limits.MaxHeight}";
                return false;
            }
            byte flags = data[at + 8];
            at += 9;
            if ((flags & 0x80) != 0) { at += 3 << ((flags & 0x07) + 1); }
            at++; // LZW minimum code size
            if (at > data.Length || !SkipSubBlocks(data, ref at)) { frames++; break; }
            frames++;
            if (frames > limits.MaxFrames)
            {
                error = $"more than {limits.MaxFrames} frames";
                return false;
            }
        }
        return Finish(frames, limits, frameBytes, out error);
    }

    private static bool Finish(int frames, ClipLimits limits, long frameBytes, out string error)
    {
        if (frames == 0)
        {
            error = "no frame";
            return false;
        }
        if (frameBytes * frames > limits.MaxDecodedBytes)
        {
            error = $"{frames} frames would take {frameBytes * frames / (1024 * 1024)} MB decoded, more than {limits.MaxDecodedBytes / (1024 * 1024)} MB";
            return false;
        }
        error = string.Empty;
        return true;
    }

    // Moves past a chain of sub-blocks (length byte, data) ending in a zero length; false when cut short.
    private static bool SkipSubBlocks(ReadOnlySpan<byte> data, ref int at)
    {
        while (at < data.Length)
        {
            int length = data[at++];
            if (length == 0) { return true; }
            at += length;
        }
        return false;
    }
}
