using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Platform;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// A text counting down to local midnight, when the next daily reward opens. While enabled it is written at
/// once and then each time the clock passes a whole second.
/// </summary>
public sealed class CountdowntoNextDay : Behaviour
{
    [Serialized] private UIText? _remainingTimeText;
    [Serialized] private string _prefix = string.Empty;

    private long _shownSecond = long.MinValue;
    private int _secondsLeft;

    /// <summary>Whole seconds to midnight as last written.</summary>
    public int SecondsLeft => _secondsLeft;

    public UIText? RemainingTimeText => _remainingTimeText;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _shownSecond = long.MinValue;
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var now = GameClock.LocalNow;
        long second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == _shownSecond) { return; }
        _shownSecond = second;
        _secondsLeft = NextDayCountdown.SecondsLeft(now);
        if (_remainingTimeText != null) { _remainingTimeText.Text = _prefix + NextDayCountdown.Format(_secondsLeft); }
    }
}
