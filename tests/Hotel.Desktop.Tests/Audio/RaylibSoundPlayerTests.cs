/*
 * Checks how RaylibSoundPlayer reports sounds it cannot load and where it finds its volumes. A
 * memory sink catches the log lines, and a temporary folder stands as the content root, with a
 * sounds folder that is empty unless a test fills it.
 */
using Hotel.Desktop.Audio;
using Hotel.Engine.Logging;
using Hotel.Desktop.Tests.Window;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests.Audio;

// These cases never reach a loaded sound, so they run without an audio device.
[Collection(OneWindow.Name)]
public sealed class RaylibSoundPlayerTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _log = new();

    public RaylibSoundPlayerTests()
    {
        // The folder exists, so a missing sound is reported for its file and not for the folder.
        Directory.CreateDirectory(_root.File("sounds"));
        PlatformLog.AddSink(_log);
    }

    public void Dispose()
    {
        // The sink was added through a static call, so it has to be taken out again or it would go
        // on collecting lines after this test.
        PlatformLog.RemoveSink(_log);
        _root.Dispose();
    }

    /// <summary>
    /// The first name is well formed but has no file; the second holds a slash and is refused as a
    /// name.
    /// </summary>
    [Theory]
    [InlineData("missing", "no file")]
    [InlineData("a/b", "cannot be a file name")]
    public void SoundThatCannotBeLoadedWarnsOnceAndStaysSilent(string name, string reason)
    {
        using var player = new RaylibSoundPlayer(_root.Path, () => 0);

        // Five plays but one line expected: the player has to remember that this name already
        // failed.
        for (int i = 0; i < 5; i++) { player.Play(name); }

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"'{name}'", line.Message, StringComparison.Ordinal);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EachMissingNameGetsItsOwnWarning()
    {
        using var player = new RaylibSoundPlayer(_root.Path, () => 0);

        player.Play("door");
        player.Play("clean");
        // Repeating the first name after another one shows that the player remembers all the names
        // it warned about, not just the latest.
        player.Play("door");

        Assert.Equal(2, _log.Lines.Count);
        Assert.True(_log.Contains("'door'"));
        Assert.True(_log.Contains("'clean'"));
    }

    [Fact]
    public void PlayerWithoutContentWarnsOncePerName()
    {
        using var player = new RaylibSoundPlayer(null, () => 0);

        player.Play("pay");
        player.Play("pay");

        var line = Assert.Single(_log.Lines);
        Assert.Contains("no content folder", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PlayerReadsTheVolumesBesideTheSounds()
    {
        File.WriteAllText(Path.Combine(_root.Path, "sounds", SoundSettings.FileName), """{ "sounds": { "pay": { "volume": 0.25 } } }""");

        using var player = new RaylibSoundPlayer(_root.Path, () => 0);

        Assert.Equal(0.25f, player.Settings.For("pay").Volume);
        // The file has no entry for this sound and no top-level volume, so it plays at full
        // volume.
        Assert.Equal(1f, player.Settings.For("buy").Volume);
    }
}
