using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.UI;
using Hotel.Game.Flow;
using Hotel.Game.Settings;

namespace Hotel.Game.Screens;

/// <summary>
/// The pause menu. While it is up the game stands still: game time stops, the stick lets go and the hero
/// stands in its pause (so it pays into no zone meanwhile). Its switches save at once; quit saves and closes.
/// </summary>
public class PauseHudMediator : Mediator<PauseHudView>
{
    /// <summary>Label of a switch that is on.</summary>
    public const string On = "On";

    /// <summary>Label of a switch that is off.</summary>
    public const string Off = "Off";

    [Inject] private GameView _gameView = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private HudManager _hudManager = null!;

    private float _timeScale = 1f;

    /// <inheritdoc />
    protected override void Show()
    {
        var world = _gameView.World;
        _timeScale = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        if (_gameView.Joystick != null) { _gameView.Joystick.Enabled = false; }
        _gameManager.Player?.Pause();

        var view = View;
        view.ShowControls(false);
        UpdateLabels();
        Subscribe(view, true);
        GameSettings.CHANGED += UpdateLabels;
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        GameSettings.CHANGED -= UpdateLabels;
        if (_view != null) { Subscribe(_view, false); }
        _gameView.World.Time.TimeScale = _timeScale > 0f ? _timeScale : 1f;
        if (_gameView.Joystick != null && !_gameView.Joystick.IsDestroyed) { _gameView.Joystick.Enabled = true; }
    }

    public void OnResumeClick() => _hudManager.HideAdditional(this);

    public void OnSoundClick() => GameSettings.SoundOn = !GameSettings.SoundOn;

    public void OnMusicClick() => GameSettings.MusicOn = !GameSettings.MusicOn;

    public void OnFullscreenClick() => GameSettings.Fullscreen = !GameSettings.Fullscreen;

    public void OnControlsClick() => View.ShowControls(true);

    /// <summary>Back from the controls card to the menu.</summary>
    public void OnControlsBackClick() => View.ShowControls(false);

    /// <summary>Saves and asks the host to close the game (the quit hooks and the final save follow).</summary>
    public void OnQuitClick()
    {
        GamePause.SaveNow();
        _gameView.World.Application.RequestQuit();
    }

    private void UpdateLabels()
    {
        if (_view == null) { return; }
        SetLabel(_view.SoundLabel, "Sound: ", GameSettings.SoundOn);
        SetLabel(_view.MusicLabel, "Music: ", GameSettings.MusicOn);
        SetLabel(_view.FullscreenLabel, "Full screen: ", GameSettings.Fullscreen);
    }

    private static void SetLabel(Engine.UI.UIText? label, string caption, bool on)
    {
        if (label != null) { label.Text = caption + (on ? On : Off); }
    }

    private void Subscribe(PauseHudView view, bool add)
    {
        Wire(view.ResumeButton, OnResumeClick, add);
        Wire(view.SoundButton, OnSoundClick, add);
        Wire(view.MusicButton, OnMusicClick, add);
        Wire(view.FullscreenButton, OnFullscreenClick, add);
        Wire(view.ControlsButton, OnControlsClick, add);
        Wire(view.ControlsBackButton, OnControlsBackClick, add);
        Wire(view.QuitButton, OnQuitClick, add);
    }

    private static void Wire(Engine.UI.UIButton? button, Action handler, bool add)
    {
        if (button == null) { return; }
        if (add) { button.Clicked += handler; }
        else { button.Clicked -= handler; }
    }
}
