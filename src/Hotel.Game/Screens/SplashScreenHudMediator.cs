using Hotel.Game.App;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;
using Hotel.Game.Domain;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The splash screen: it covers the hotel's loading for a fixed time, showing the saved hotel's picture, a
/// bar that fills over that time and the game's version, and then hides itself whether or not the hotel
/// has finished loading.
/// </summary>
public class SplashScreenHudMediator : Mediator<SplashScreenHudView>
{
    public const string VersionPrefix = "v";

    [Inject] private GameConfig _config = null!;
    [Inject] private Timer _timer = null!;
    [Inject] private HudManager _hudManager = null!;

    private float _duration;
    private float _elapsed;

    /// <summary>Seconds shown so far.</summary>
    public float Elapsed => _elapsed;

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        if (view.AppVersionText != null) { view.AppVersionText.Text = VersionPrefix + GameApp.Version; }
        _duration = _config.SplashScreenDuration;
        _elapsed = 0f;
        SetIcon();
        UpdateBar();
        _timer.TICK += OnTICK;
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        _timer.TICK -= OnTICK;
    }

    /// <summary>
    /// Shows the picture of the first configured hotel whose scene is the saved hotel (read on its own, before
    /// the loading state holds it to the hotel scenes); the authored picture stays when none matches.
    /// </summary>
    public void SetIcon()
    {
        var icon = View.Icon;
        if (icon == null) { return; }
        int hotel = GameModel.Load(_config).Hotel;
        foreach (var entry in _config.Hotels)
        {
            if (entry.SceneIndex != hotel) { continue; }
            if (!string.IsNullOrEmpty(entry.Icon)) { icon.Sprite = entry.Icon; }
            return;
        }
    }

    /// <summary>Fills the bar to the share of the time shown so far.</summary>
    public void UpdateBar()
    {
        var bar = View.FillBarImage;
        if (bar != null) { bar.FillAmount = _duration > 0f ? _elapsed / _duration : 1f; }
    }

    private void OnTICK()
    {
        // The bar shows the time before this frame, so it never reads full while the splash is still up.
        UpdateBar();
        _elapsed += View.World.Time.DeltaTime;
        if (_duration <= _elapsed)
        {
            if (_hudManager != null) { _hudManager.HideAdditional(this); }
            else { InternalHide(); }
        }
    }

}
