/*
 * Covers the two ways into SoundSettings: Parse, which throws on faulty text, and Load, which
 * reads the file in a folder and falls back to the defaults. The log sink shows whether Load
 * complained, and the temporary folder holds the file when a test needs one. The shipped settings
 * file is checked too, against the list of sounds kept by ShippedSoundFilesTests.
 */
using System.Text.Json;
using Hotel.Desktop.Audio;
using Hotel.Engine.Logging;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests.Audio;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public SoundSettingsTests()
    {
        PlatformLog.AddSink(_log);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void SoundEntriesOverrideTheTopLevelValuesTheyName()
    {
        // Each entry names just one value, so the other has to come from the top level: pay keeps
        // the gap of 0.1, door keeps the volume of 0.8, and button, with no entry, gets both.
        var settings = SoundSettings.Parse("""
            { "volume": 0.8, "minGapSeconds": 0.1,
              "sounds": { "pay": { "volume": 0.5 }, "door": { "minGapSeconds": 0.3 } } }
            """);

        Assert.Equal(new SoundSetting(0.5f, 0.1), settings.For("pay"));
        Assert.Equal(new SoundSetting(0.8f, 0.3), settings.For("door"));
        Assert.Equal(new SoundSetting(0.8f, 0.1), settings.For("button"));
    }

    [Fact]
    public void EmptySettingsPlayEverySoundAtFullVolumeWithTheDefaultGap()
    {
        var settings = SoundSettings.Parse("{}");

        Assert.Equal(new SoundSetting(1f, SoundSettings.DefaultMinGapSeconds), settings.For("pay"));
        // The line above compares with the constant and would pass whatever its value; this one
        // pins the number.
        Assert.Equal(0.06, SoundSettings.DefaultMinGapSeconds);
    }

    /// <summary>
    /// The second argument is a piece of the message. Volumes must lie in 0 to 1 and gaps in 0 to
    /// 10, unknown names are refused instead of ignored, and a fault inside a sound entry is named
    /// by its path, such as pay.volume.
    /// </summary>
    [Theory]
    [InlineData("""{ "volume": 1.5 }""", "between 0 and 1")]
    [InlineData("""{ "sounds": { "pay": { "volume": -0.1 } } }""", "pay.volume")]
    [InlineData("""{ "sounds": { "pay": { "volume": "loud" } } }""", "must be a number")]
    [InlineData("""{ "minGapSeconds": -1 }""", "between 0 and 10")]
    [InlineData("""{ "volum": 0.5 }""", "unknown setting \"volum\"")]
    [InlineData("""{ "sounds": { "pay": { "pitch": 2 } } }""", "unknown setting \"pay.pitch\"")]
    [InlineData("""{ "sounds": [] }""", "must be an object")]
    [InlineData("""{ "sounds": { "pay": 0.5 } }""", "sound \"pay\" must be an object")]
    [InlineData("""[]""", "one object")]
    public void FaultyValuesAreRefusedWithTheirPlace(string json, string problem)
    {
        var error = Assert.Throws<FormatException>(() => SoundSettings.Parse(json));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileGivesTheDefaultsWithoutComplaint()
    {
        var settings = SoundSettings.Load(_folder.Path);

        // A missing file is a normal case: the shared defaults object itself comes back and
        // nothing is logged.
        Assert.Same(SoundSettings.Defaults, settings);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first text is valid JSON with a value out of range, the second is cut off in the middle.
    /// Parse throws a different exception type for each, so Load has to handle both.
    /// </summary>
    [Theory]
    [InlineData("""{ "volume": 2 }""")]
    [InlineData("""{ "sounds": { "pay": """)]
    public void DamagedFileIsReportedAndTheDefaultsAreUsed(string text)
    {
        File.WriteAllText(Path.Combine(_folder.Path, SoundSettings.FileName), text);

        var settings = SoundSettings.Load(_folder.Path);

        Assert.Same(SoundSettings.Defaults, settings);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(SoundSettings.FileName, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ShippedSettingsTuneEveryShippedSound()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "sounds");
        // Parse is used instead of Load because a damaged shipped file then throws here, where
        // Load would hide it behind the defaults.
        var settings = SoundSettings.Parse(File.ReadAllText(Path.Combine(folder, SoundSettings.FileName)));

        foreach (string name in ShippedSoundFilesTests.Names)
        {
            var setting = settings.For(name);
            Assert.InRange(setting.Volume, 0.3f, 1f);
            Assert.InRange(setting.MinGapSeconds, 0.03, 0.5);
        }
        // The coin tick repeats while paying; its gap is what keeps it to about ten a second.
        Assert.InRange(settings.For("pay").MinGapSeconds, 0.08, 0.12);
    }

    [Fact]
    public void JsonSyntaxErrorsSurfaceFromParse()
    {
        // ThrowsAny also accepts types derived from JsonException, which the JSON reader may
        // throw.
        Assert.ThrowsAny<JsonException>(() => SoundSettings.Parse("{ \"volume\": "));
    }
}
