using Hotel.Desktop.Audio;

namespace Hotel.Desktop.Tests.Audio;

public sealed class SoundGateTests
{
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.06, false)]
    [InlineData(0.0625, true)]
    [InlineData(0.5, true)]
    public void SecondStartOfTheSameSoundWaitsForItsGap(double secondsLater, bool starts)
    {
        // A gap of 1/16 s keeps the sums exact, so the boundary case tests the rule and not rounding.
        var gate = new SoundGate();
        Assert.True(gate.TryStart("pay", 1.0, 0.0625));

        Assert.Equal(starts, gate.TryStart("pay", 1.0 + secondsLater, 0.0625));
    }

    [Fact]
    public void DroppedStartDoesNotPushTheNextOneBack()
    {
        var gate = new SoundGate();
        gate.TryStart("pay", 0.0, 0.06);

        Assert.False(gate.TryStart("pay", 0.05, 0.06));
        Assert.True(gate.TryStart("pay", 0.07, 0.06));
    }

    [Fact]
    public void DifferentSoundsDoNotHoldEachOtherBack()
    {
        var gate = new SoundGate();
        Assert.True(gate.TryStart("pay", 1.0, 0.06));

        Assert.True(gate.TryStart("collect", 1.0, 0.06));
        Assert.False(gate.TryStart("pay", 1.01, 0.06));
    }

    [Fact]
    public void PayingEveryFrameForOneSecondTicksTenTimes()
    {
        var gate = new SoundGate();
        int starts = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            if (gate.TryStart("pay", frame / 60.0, 0.09)) { starts++; }
        }

        // Frames are 1/60 s apart, so a 0.09 s gap lets every sixth frame through.
        Assert.Equal(10, starts);
    }
}
