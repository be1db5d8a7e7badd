/*
 * Runs PromoVideoPlayer in a small scene with a screen image and a still picture, and checks
 * playback of a good clip and the fallback for a bad one. Each test writes a file to a temporary
 * folder, sets Source, calls Play, awaits Pending and then steps the world before it looks at the
 * player's state. The log sink shows how often a failure is reported.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Services.Engagement.Video;
using Hotel.Game.Tests.Support;
using Hotel.Tests.Shared;
using ServiceStub.Gifs;

namespace Hotel.Game.Tests.Services.Engagement.Video;

/// <summary>
/// The allocation figure measured below is for the whole process, so tests running alongside would
/// add to it.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class PromoVideoPlayerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly World _world = new();
    private readonly PromoVideoPlayer _player;
    private readonly GameObject _placeholder;

    public PromoVideoPlayerTests()
    {
        PlatformLog.AddSink(_log);
        var panel = new GameObject("Panel");
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(panel.Transform);
        _placeholder = new GameObject("Still");
        _placeholder.Transform.SetParent(panel.Transform);
        // Starts hidden, so that finding it active later proves the player showed it.
        _placeholder.SetActive(false);
        _player = panel.AddComponent<PromoVideoPlayer>();
        _player.Screen = screen.AddComponent<UIImage>();
        _player.Placeholder = _placeholder;
        _world.Step(0.016f);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public async Task ClipPlaysEachFrameForItsDelayAndLoops()
    {
        string path = _folder.File("clip.gif");
        File.WriteAllBytes(path, PromoAnimation.Make(seed: 0, frameCount: 4));
        _player.Source = path;

        _player.Play();
        await _player.Pending!;
        _world.Step(0.001f);
        Assert.True(_player.IsPlaying);
        Assert.Same(_player.Picture, _player.Screen!.Picture);
        int firstVersion = _player.Picture!.Version;

        // The clip's frames last 60 ms each. Around 50 ms in, frame 0 still shows; 20 ms more
        // passes the limit and brings frame 1.
        _world.Step(0.05f);
        Assert.Equal(0, _player.CurrentFrame);
        _world.Step(0.02f);
        Assert.Equal(1, _player.CurrentFrame);
        Assert.True(_player.Picture.Version > firstVersion);
        // Three more delays of 60 ms go from frame 1 through 2 and 3 and back to 0, which proves
        // the loop.
        for (int i = 0; i < 3; i++) { _world.Step(0.06f); }
        Assert.Equal(0, _player.CurrentFrame);
        Assert.False(_placeholder.ActiveSelf);
    }

    [Theory]
    [InlineData("huge screen")]
    [InlineData("endless frames")]
    [InlineData("not a picture")]
    [InlineData("missing file")]
    public async Task UnplayableFileShowsTheStillPictureAndLogsOnce(string what)
    {
        string path = _folder.File("bad.gif");
        // "missing file" has no case here, so nothing is written and the path leads nowhere.
        switch (what)
        {
            case "huge screen": File.WriteAllBytes(path, TestGifs.Claiming(60000, 60000, 300)); break;
            case "endless frames": File.WriteAllBytes(path, TestGifs.Claiming(1024, 1024, 5000)); break;
            case "not a picture": File.WriteAllText(path, "<html>not found</html>"); break;
        }
        _player.Source = path;
        long before = GC.GetTotalAllocatedBytes(precise: true);

        // The second Play fails on the same file again, yet the log must still hold a single line
        // about it.
        for (int i = 0; i < 2; i++)
        {
            _player.Play();
            await _player.Pending!;
            _world.Step(0.016f);
        }

        // A single decoded frame of 1024 × 1024 at four bytes per pixel would already use up the 4
        // MB, so this fails if the player makes room for a picture before refusing the file.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 4 * 1024 * 1024);
        Assert.True(_player.ShowsPlaceholder);
        Assert.False(_player.IsPlaying);
        Assert.True(_placeholder.ActiveSelf);
        Assert.Single(_log.Lines, l => l.Message.Contains("bad.gif", StringComparison.Ordinal));
    }
}
