/*
 * Feeds FrameRateWindows invented clock readings, so the rate it reports can be checked without a
 * window or real waiting.
 */
using Hotel.Desktop.Window;

namespace Hotel.Desktop.Tests.Window;

public sealed class FrameRateWindowsTests
{
    [Fact]
    public void TheSlowestFullSecondAfterTheLoadingOnesIsKept()
    {
        var windows = new FrameRateWindows();
        double now = 0;
        // Two loading seconds at 10 fps are ignored, then a second at 60, three at 45 and one at 60.
        Play(windows, ref now, 10, 2);
        Play(windows, ref now, 60, 1);
        Play(windows, ref now, 45, 3);
        Play(windows, ref now, 60, 1);
        Assert.Equal(45, windows.Slowest, 1);
    }

    [Fact]
    public void ARunTooShortForAFullSecondReportsNothing()
    {
        var windows = new FrameRateWindows();
        double now = 0;
        // 150 frames end at about 2.5 s: the two loading seconds and only half of a third.
        Play(windows, ref now, 60, 2.5);
        Assert.Equal(0, windows.Slowest);
    }

    /// <summary>
    /// Takes the clock by reference, so the frames of one call follow on from those of the call
    /// before.
    /// </summary>
    private static void Play(FrameRateWindows windows, ref double now, int fps, double seconds)
    {
        int frames = (int)(fps * seconds);
        for (int i = 0; i < frames; i++)
        {
            now += 1.0 / fps;
            windows.Frame(now);
        }
    }
}
