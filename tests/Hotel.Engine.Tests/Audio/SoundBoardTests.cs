/*
 * Checks how the static SoundBoard forwards play requests to the one installed player, using a
 * player that records names instead of making sound.
 */
using Hotel.Engine.Audio;

namespace Hotel.Engine.Tests.Audio;

public sealed class SoundBoardTests : IDisposable
{
    private sealed class RecordingPlayer : ISoundPlayer
    {
        public readonly List<string> Played = new();

        public void Play(string name) => Played.Add(name);
    }

    /// <summary>
    /// The board is static, so a player left installed would carry over into the next test.
    /// </summary>
    public void Dispose() => SoundBoard.Install(null);

    [Fact]
    public void WithoutAPlayerEveryPlayIsSilent()
    {
        SoundBoard.Install(null);
        SoundBoard.Play("Cash");
        Assert.Null(SoundBoard.Player);
    }

    [Fact]
    public void PlaysGoToTheInstalledPlayerAndEmptyNamesAreDropped()
    {
        var player = new RecordingPlayer();
        SoundBoard.Install(player);

        SoundBoard.Play("Cash");
        SoundBoard.Play("");
        // Null is dropped just like the empty name: it neither throws nor reaches the player.
        SoundBoard.Play(null!);
        SoundBoard.Play("LevelUp");

        Assert.Equal(new[] { "Cash", "LevelUp" }, player.Played);
    }

    [Fact]
    public void UninstallOnlyRemovesTheGivenPlayer()
    {
        var first = new RecordingPlayer();
        var second = new RecordingPlayer();
        SoundBoard.Install(second);

        // Uninstalling a player that is not the installed one must leave the current one in place,
        // so a late clean-up cannot silence its successor.
        SoundBoard.Uninstall(first);
        SoundBoard.Play("Cash");
        Assert.Same(second, SoundBoard.Player);

        SoundBoard.Uninstall(second);
        SoundBoard.Play("Cash");
        Assert.Null(SoundBoard.Player);
        Assert.Single(second.Played);
        Assert.Empty(first.Played);
    }
}
