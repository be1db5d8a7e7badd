/*
 * Checks Timer against a millisecond clock that the tests move by hand. Make builds a timer
 * reading _clockMs and counts its two events in _ticks and _seconds; a test then sets the clock
 * and calls Update to play one frame.
 */
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Tests.Core.Timing;

public sealed class TimerTests
{
    private int _clockMs;
    private int _ticks;
    private int _seconds;

    private Timer Make(int startMs)
    {
        _clockMs = startMs;
        // The lambda reads the field on each call, so changing _clockMs later moves the timer's
        // clock.
        var timer = new Timer(() => _clockMs);
        timer.TICK += () => _ticks++;
        timer.ONE_SECOND_TICK += () => _seconds++;
        return timer;
    }

    [Theory]
    [InlineData(41_900, 41_980, 42_010, 1)]
    [InlineData(41_100, 41_200, 44_700, 1)]
    [InlineData(41_100, 41_200, 41_900, 0)]
    public void OneSecondTickFollowsWholeClockSecondsAtMostOncePerFrame(int start, int first, int second, int expectedSeconds)
    {
        var timer = Make(start);
        _clockMs = first;
        timer.Update();
        // Drops any second tick raised by the first Update, so the assertion covers the second
        // frame alone. The frame count is not reset and reaches 2.
        _seconds = 0;
        _clockMs = second;
        timer.Update();
        Assert.Equal(2, _ticks);
        Assert.Equal(expectedSeconds, _seconds);
    }

    [Fact]
    public void NegativeTimeScaleStopsGameTimeButNotTheClock()
    {
        var timer = Make(10_000);
        // A negative scale is stored as 0, so DeltaTime is 0 while the unscaled time still
        // advances by 1.5 seconds.
        timer.TimeScale = -2f;
        Assert.Equal(0f, timer.TimeScale);
        _clockMs = 11_500;
        timer.Update();
        Assert.Equal(0f, timer.DeltaTime);
        Assert.Equal(1.5f, timer.UnscaladeTime, 3);
        Assert.Equal(1, _seconds);
    }

    [Fact]
    public void HandlersChangingSubscriptionsTakeEffectNextFrame()
    {
        var timer = Make(0);
        int self = 0;
        int late = 0;
        Action? selfRemoving = null;
        // The first Update runs this handler once, and the one it adds must wait. The second
        // Update runs only the added one, so both counters end at 1; a change taking effect within
        // the same frame would make late 2.
        selfRemoving = () => { self++; timer.TICK -= selfRemoving!; timer.TICK += () => late++; };
        timer.TICK += selfRemoving;
        timer.Update();
        timer.Update();
        Assert.Equal(1, self);
        Assert.Equal(1, late);
    }
}
