namespace Hotel.Game.Services.Engagement.Video;

/// <summary>An animation decoded to whole RGBA frames with the time each is shown.</summary>
public sealed class DecodedClip
{
    internal DecodedClip(int width, int height, byte[][] frames, int[] delaysMilliseconds)
    {
        Width = width;
        Height = height;
        Frames = frames;
        DelaysMilliseconds = delaysMilliseconds;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Each frame's RGBA bytes, Width × Height × 4.</summary>
    public IReadOnlyList<byte[]> Frames { get; }

    /// <summary>How long each frame stays, in milliseconds.</summary>
    public IReadOnlyList<int> DelaysMilliseconds { get; }

    /// <summary>Length of one loop in milliseconds.</summary>
    public int LoopMilliseconds
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < DelaysMilliseconds.Count; i++) { sum += DelaysMilliseconds[i]; }
            return sum;
        }
    }
}
