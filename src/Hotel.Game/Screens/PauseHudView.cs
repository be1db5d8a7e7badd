using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The pause menu: resume, the three switches with their labels, the controls card and quit.</summary>
public class PauseHudView : BaseHud
{
    [Serialized] private UIButton? _resumeButton;
    [Serialized] private UIButton? _soundButton;
    [Serialized] private UIButton? _musicButton;
    [Serialized] private UIButton? _fullscreenButton;
    [Serialized] private UIButton? _controlsButton;
    [Serialized] private UIButton? _quitButton;
    [Serialized] private UIText? _soundLabel;
    [Serialized] private UIText? _musicLabel;
    [Serialized] private UIText? _fullscreenLabel;
    [Serialized] private GameObject? _menu;
    [Serialized] private GameObject? _controls;
    [Serialized] private UIButton? _controlsBackButton;

    /// <summary>Closes the menu; play goes on.</summary>
    public UIButton? ResumeButton => _resumeButton;

    public UIButton? SoundButton => _soundButton;

    public UIButton? MusicButton => _musicButton;

    public UIButton? FullscreenButton => _fullscreenButton;

    public UIButton? ControlsButton => _controlsButton;

    /// <summary>Saves and closes the game.</summary>
    public UIButton? QuitButton => _quitButton;

    public UIButton? ControlsBackButton => _controlsBackButton;

    public UIText? SoundLabel => _soundLabel;

    public UIText? MusicLabel => _musicLabel;

    public UIText? FullscreenLabel => _fullscreenLabel;

    /// <summary>Whether the controls card is up (instead of the menu's buttons).</summary>
    public bool ShowsControls => _controls != null && _controls.ActiveSelf;

    /// <summary>Shows the controls card or the menu's buttons.</summary>
    public void ShowControls(bool show)
    {
        if (_controls != null) { _controls.SetActive(show); }
        if (_menu != null) { _menu.SetActive(!show); }
    }
}
