using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Engine.UI;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Services.Engagement;

/// <summary>A short notice at the top of the screen for service problems the player should know about (no browser).</summary>
public sealed class ServiceNoticeView : Behaviour
{
    private const float ShowSeconds = 3f;

    [Serialized] private GameObject? _panel;
    [Serialized] private UIText? _label;

    private readonly Action<string> _show;
    private DelayedCall? _hide;

    public ServiceNoticeView() => _show = Show;

    /// <summary>The text now shown, or empty.</summary>
    public string Shown => _panel != null && _panel.ActiveSelf ? _label?.Text ?? string.Empty : string.Empty;

    /// <summary>Shows <paramref name="message"/> for a few seconds.</summary>
    public void Show(string message)
    {
        if (_label != null) { _label.Text = message; }
        _panel?.SetActive(true);
        _hide?.Cancel();
        _hide = World.Scheduler.Delay(ShowSeconds, Hide, realtime: true);
    }

    /// <inheritdoc />
    protected override void OnEnable() => LinkOpener.ShowNotice = _show;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (LinkOpener.ShowNotice == _show) { LinkOpener.ShowNotice = null; }
        _hide?.Cancel();
    }

    private void Hide()
    {
        _hide = null;
        _panel?.SetActive(false);
    }
}
