namespace Hotel.Desktop.Tests.Audio;

// The sounds are generated and committed; these checks catch a recipe change that makes one too loud, too
// long, clicky at its edges, or in a format the player does not expect.
public sealed class ShippedSoundFilesTests
{
    public static readonly string[] Names = ["pay", "collect", "buy", "levelup", "reward", "wheel_click", "clean", "door", "button"];

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    public static TheoryData<string> SoundNames => new(Names);

    public static TheoryData<string, double, double> Lengths => new()
    {
        // A tick that repeats ten times a second must be over before the next one.
        { "pay", 0.03, 0.1 },
        { "collect", 0.2, 0.6 },
        { "buy", 0.3, 0.5 },
        { "levelup", 0.8, 1.1 },
        // A grant's chime is longer than a purchase's and shorter than the level-up fanfare.
        { "reward", 0.5, 0.9 },
        { "wheel_click", 0.02, 0.08 },
        { "clean", 0.2, 0.6 },
        { "door", 0.3, 0.8 },
        { "button", 0.03, 0.1 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void SoundIsSmallMonoSixteenBitAndAsLongAsItsUse(string name, double minSeconds, double maxSeconds)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Folder, name + ".wav"));
        var wav = PcmWav.Read(bytes);

        Assert.True(bytes.Length < 100 * 1024, $"{name}.wav is {bytes.Length} bytes");
        Assert.Equal(1, wav.Channels);
        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void SoundPeaksNearMinusSixDecibelsAndStartsAndEndsOnSilence(string name)
    {
        var wav = PcmWav.Read(File.ReadAllBytes(Path.Combine(Folder, name + ".wav")));

        int peak = 0;
        foreach (short s in wav.Samples) { peak = Math.Max(peak, Math.Abs((int)s)); }
        double dbfs = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(dbfs, -6.5, -5.5);

        // Edges within 1/1000 of full scale: no step, so no click when the sound starts or stops.
        Assert.InRange(wav.Samples[0], (short)-33, (short)33);
        Assert.InRange(wav.Samples[^1], (short)-33, (short)33);
    }

    [Fact]
    public void EveryShippedSoundIsChecked()
    {
        var files = Directory.GetFiles(Folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToArray();

        Assert.Equal(Names.Order().ToArray(), files);
    }
}
