using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Core.Timing;

/// <summary>
/// The frame timer of the shipped game on a wall clock (as in the window) and on simulated time (as headless):
/// the window cuts every frame to at most a tenth of a second for movement, but the timer reads the clock.
/// </summary>
public sealed class TimerClockInGameTests
{
    private const float MovementCap = 0.1f;

    [Theory]
    // frames, wall milliseconds each (a slow machine, then a steady one), wall clock or simulated
    [InlineData(40, 250, true, 10, 10.0f)]
    [InlineData(40, 250, false, 4, 4.0f)]
    [InlineData(1, 3500, true, 1, 3.5f)]
    [InlineData(1, 3500, false, 0, 0.1f)]
    [InlineData(120, 50, true, 6, 6.0f)]
    public void SecondTicksAndElapsedTimeFollowTheWallClockOnlyWhereOneIsSet(
        int frames, int wallMilliseconds, bool wallClock, int expectedSecondTicks, float expectedElapsed)
    {
        long wall = 0;
        using var game = GameFixture.Create();
        if (wallClock) { game.World.Time.MonotonicClockMilliseconds = () => wall; }
        game.Boot();
        game.StepUntilPlaying();
        var timer = game.StartObject.Timer!;
        // Line the clock up just past a whole second so the count does not depend on where the boot ended.
        while (timer.GetTime() % 1f > 0.02f || timer.GetTime() % 1f == 0f)
        {
            wall += 5;
            game.StepFrames(1, 0.005f);
        }
        int ticks = 0;
        Action onSecond = () => ticks++;
        timer.ONE_SECOND_TICK += onSecond;
        float before = timer.UnscaladeTime;
        float gameBefore = game.World.Time.Time;

        for (int i = 0; i < frames; i++)
        {
            wall += wallMilliseconds;
            game.StepFrames(1, MathF.Min(wallMilliseconds / 1000f, MovementCap));
        }
        timer.ONE_SECOND_TICK -= onSecond;

        Assert.Equal(expectedSecondTicks, ticks);
        Assert.Equal(expectedElapsed, timer.UnscaladeTime - before, 2);
        // Movement still got at most the cap per frame.
        Assert.Equal(frames * MathF.Min(wallMilliseconds / 1000f, MovementCap), game.World.Time.Time - gameBefore, 2);
    }
}
