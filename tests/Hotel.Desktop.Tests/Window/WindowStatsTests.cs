/*
 * Checks the one-line text that WindowStats builds from its counters, and that a run without
 * measured time reports a rate of zero.
 */
using Hotel.Desktop.Window;

namespace Hotel.Desktop.Tests.Window;

public sealed class WindowStatsTests
{
    [Fact]
    public void TheStatsLineStartsWithTheMeasuredRateAndNamesTheRenderer()
    {
        // The rate divides the 600 measured frames by 10 s, not the 605 total. CPU time is per
        // measured frame: 12.3 s / 600 = 20.50 ms.
        var stats = new WindowStats(605, 0) { MeasuredFrames = 600, MeasuredSeconds = 10, MeasuredCpuSeconds = 12.3, MeasuredMainCpuSeconds = 4.2, SlowestSecondFps = 58.04, Msaa = false, Renderer = "llvmpipe (LLVM 15)" };

        string line = stats.ToStatsLine();

        Assert.StartsWith("fps=60.0 slowestSecondFps=58.0 frames=605 ", line);
        Assert.Contains(" cpuMsPerFrame=20.50 mainCpuMsPerFrame=7.00 ", line);
        Assert.Contains(" msaa=off ", line);
        Assert.EndsWith(" renderer=llvmpipe (LLVM 15)", line);
    }

    [Fact]
    public void NoMeasuredTimeIsNoRate()
    {
        Assert.Equal(0, new WindowStats(3, 0).Fps);
        Assert.Contains("renderer=unknown", new WindowStats(3, 0).ToStatsLine());
    }
}
