/*
 * Pins how many copies of a sound VoicesFor asks for, given its length and the smallest gap
 * between starts.
 */
using Hotel.Desktop.Audio;

namespace Hotel.Desktop.Tests.Audio;

public sealed class SoundVoicesTests
{
    /// <summary>
    /// Length over gap, rounded up: 0.42 / 0.15 = 2.8 gives 3. The result stays between 1 and
    /// MaxVoices, even for a gap of 0.
    /// </summary>
    [Theory]
    [InlineData(0.07, 0.09, 1)]
    [InlineData(0.07, 0.06, 2)]
    [InlineData(0.42, 0.15, 3)]
    [InlineData(1.0, 0.5, 2)]
    [InlineData(1.0, 0.06, SoundVoices.MaxVoices)]
    [InlineData(0.3, 0.0, SoundVoices.MaxVoices)]
    [InlineData(0.0, 0.06, 1)]
    public void EnoughVoicesThatRepeatsAtTheGapAreNotCutOff(double seconds, double gap, int voices)
    {
        Assert.Equal(voices, SoundVoices.VoicesFor(seconds, gap));
    }
}
