using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The splash screen: it covers the hotel's loading for a fixed time and then hides itself.
/// Completed by the screens work (icon, bar, version).
/// </summary>
public class SplashScreenHudMediator : Mediator<SplashScreenHudView>
{
    [Inject] private GameConfig? _config;
    [Inject] private Timer? _timer;

    private float _duration;
    private float _elapsed;

    /// <inheritdoc />
    protected override void Show()
    {
        _duration = _config!.SplashScreenDuration;
        _elapsed = 0f;
        _timer!.TICK += OnTick;
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        if (_timer != null) { _timer.TICK -= OnTick; }
    }

    private void OnTick()
    {
        _elapsed += View.World.Time.DeltaTime;
        if (_duration <= _elapsed) { InternalHide(); }
    }
}
