using System.Globalization;

namespace Hotel.Desktop.Window;

/// <summary>How a window run went: frames shown and bytes the drawing allocated after the warm-up frames.</summary>
internal readonly record struct WindowStats(int Frames, long DrawAllocatedBytes)
{
    /// <summary>Frames not counted in <see cref="DrawAllocatedBytes"/> nor in <see cref="Fps"/>: the first ones fill the drawing caches.</summary>
    public const int WarmUpFrames = 5;

    /// <summary>Wall-clock seconds of the frames after the warm-up.</summary>
    public double MeasuredSeconds { get; init; }

    /// <summary>CPU seconds of the whole process (every thread, the software renderer's too) over the frames after the warm-up.</summary>
    public double MeasuredCpuSeconds { get; init; }

    /// <summary>
    /// CPU seconds of the window's own thread alone over the same frames. With a software renderer this thread
    /// also transforms every vertex and sets up every triangle, so it bounds the frame rate; unlike the whole
    /// process's figure it leaves out the rasteriser's threads, which a busy machine stretches most.
    /// </summary>
    public double MeasuredMainCpuSeconds { get; init; }

    /// <summary>Frames after the warm-up.</summary>
    public int MeasuredFrames { get; init; }

    /// <summary>The frame rate of the slowest whole second after the first two (0 when the run was shorter).</summary>
    public double SlowestSecondFps { get; init; }

    /// <summary>World shapes drawn in the last frame.</summary>
    public int Shapes { get; init; }

    /// <summary>World shapes left out of the last frame as outside the view.</summary>
    public int CulledShapes { get; init; }

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int DrawCalls { get; init; }

    /// <summary>Triangles of the world in the last frame.</summary>
    public int Triangles { get; init; }

    /// <summary>Corners of the world handed to the driver in the last frame.</summary>
    public int Corners { get; init; }

    /// <summary>Interface graphics drawn in the last frame.</summary>
    public int Graphics { get; init; }

    public bool Msaa { get; init; }

    /// <summary>Samples per pixel of the window's framebuffer (0 when it has one sample).</summary>
    public int Samples { get; init; }

    /// <summary>The OpenGL renderer's name (empty when unknown).</summary>
    public string? Renderer { get; init; }

    /// <summary>Frames per second after the warm-up; 0 when too few frames were shown.</summary>
    public double Fps => MeasuredSeconds > 0 ? MeasuredFrames / MeasuredSeconds : 0;

    /// <summary>CPU milliseconds of the whole process per frame after the warm-up; 0 when too few frames were shown.</summary>
    public double CpuMsPerFrame => MeasuredFrames > 0 ? MeasuredCpuSeconds * 1000 / MeasuredFrames : 0;

    /// <summary>CPU milliseconds of the window's thread per frame after the warm-up; 0 when too few frames were shown.</summary>
    public double MainCpuMsPerFrame => MeasuredFrames > 0 ? MeasuredMainCpuSeconds * 1000 / MeasuredFrames : 0;

    /// <summary>One line for scripts: "fps=59.9 slowestSecondFps=58.0 frames=600 seconds=10.00 msaa=off renderer=llvmpipe (...)".</summary>
    public string ToStatsLine() => string.Create(CultureInfo.InvariantCulture,
        $"fps={Fps:0.0} slowestSecondFps={SlowestSecondFps:0.0} frames={Frames} seconds={MeasuredSeconds:0.00} cpuMsPerFrame={CpuMsPerFrame:0.00} mainCpuMsPerFrame={MainCpuMsPerFrame:0.00} shapes={Shapes} culled={CulledShapes} drawCalls={DrawCalls} triangles={Triangles} corners={Corners} graphics={Graphics} msaa={(Msaa ? "on" : "off")} samples={Samples} renderer={(string.IsNullOrEmpty(Renderer) ? "unknown" : Renderer)}");
}
