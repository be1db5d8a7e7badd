using Hotel.Desktop.Audio;
using Hotel.Engine.Audio;
using Hotel.Engine.Logging;
using Hotel.Game.Settings;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>
/// Carries the pause menu's switches into the window: sound effects muted or not, the music loop playing or
/// not, and the window filling the screen or not. Applied when the window opens and whenever a switch
/// changes; the music is looked after once a frame.
/// </summary>
internal sealed class PlayerSettingsBridge : IDisposable
{
    private readonly MusicPlayer? _music;
    private bool _fullscreen;

    public PlayerSettingsBridge(bool audioOpen)
    {
        _music = audioOpen ? MusicPlayer.Create() : null;
        if (audioOpen && _music == null) { PlatformLog.Write(LogLevel.Warning, "The music loop could not be loaded; the game plays without music."); }
        GameSettings.CHANGED += Apply;
        Apply();
    }

    /// <summary>Once a frame: keeps the music loop going while music is on.</summary>
    public void Update() => _music?.Update(GameSettings.MusicOn);

    private void Apply()
    {
        SoundBoard.Muted = !GameSettings.SoundOn;
        if (GameSettings.Fullscreen != _fullscreen)
        {
            // Borderless keeps the desktop's mode: no flicker of a mode change, and alt-tab stays quick.
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = GameSettings.Fullscreen;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        GameSettings.CHANGED -= Apply;
        _music?.Dispose();
        SoundBoard.Muted = false;
    }
}
