namespace Hotel.Desktop.Window;

/// <summary>How a window run went: frames shown and bytes the drawing allocated after the warm-up frames.</summary>
internal readonly record struct WindowStats(int Frames, long DrawAllocatedBytes)
{
    /// <summary>Frames not counted in <see cref="DrawAllocatedBytes"/>: the first ones fill the drawing caches.</summary>
    public const int WarmUpFrames = 5;
}
