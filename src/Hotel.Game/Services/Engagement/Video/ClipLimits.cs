namespace Hotel.Game.Services.Engagement.Video;

/// <summary>What the clip player accepts before it allocates anything for a file.</summary>
public readonly record struct ClipLimits(int MaxWidth, int MaxHeight, int MaxFrames, long MaxDecodedBytes)
{
    /// <summary>1024 × 1024, 300 frames, 64 MB of decoded pixels.</summary>
    public static ClipLimits Default => new(1024, 1024, 300, 64L * 1024 * 1024);
}
