using Hotel.Desktop.Audio;

namespace Hotel.Desktop.Tests.Audio;

public sealed class MusicLoopTests
{
    private static readonly short[] Samples = MusicLoop.Render();

    [Fact]
    public void TheLoopLastsItsFourChordsAndStaysQuiet()
    {
        Assert.Equal((int)(MusicLoop.ChordSeconds * MusicLoop.SampleRate) * 4, Samples.Length);
        int peak = 0;
        foreach (short s in Samples) { peak = Math.Max(peak, Math.Abs((int)s)); }
        Assert.InRange(peak, (int)(MusicLoop.Peak * short.MaxValue * 0.99), (int)(MusicLoop.Peak * short.MaxValue) + 1);
    }

    [Fact]
    public void TheLoopJoinsItsEndToItsStartWithoutAClick()
    {
        // A click is a jump between neighbouring samples; the seam must be no bigger than the loop's own steps.
        int largestStep = 0;
        for (int i = 1; i < Samples.Length; i++) { largestStep = Math.Max(largestStep, Math.Abs(Samples[i] - Samples[i - 1])); }
        int seam = Math.Abs(Samples[0] - Samples[^1]);
        Assert.True(seam <= largestStep, $"seam {seam}, largest step inside {largestStep}");
        Assert.True(Math.Abs((int)Samples[0]) < short.MaxValue / 100 && Math.Abs((int)Samples[^1]) < short.MaxValue / 100);
    }

    [Fact]
    public void TheLoopIsNotSilentAnywhereForLong()
    {
        // Each half-second holds sound: the pads and plucks overlap all the way through.
        int window = MusicLoop.SampleRate / 2;
        for (int start = 0; start + window <= Samples.Length; start += window)
        {
            int loudest = 0;
            for (int i = start; i < start + window; i++) { loudest = Math.Max(loudest, Math.Abs((int)Samples[i])); }
            Assert.True(loudest > short.MaxValue / 50, $"quiet from sample {start}");
        }
    }
}
