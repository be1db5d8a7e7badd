/*
 * Plays out one app launch in half-second frames and checks when TimedPopUpManager asks for a
 * rating. The launch number comes from a counter kept in the store, which the manager raises by
 * one per launch, so the test seeds that counter before the component exists.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Tests.Services.Engagement;

public sealed class TimedPopUpManagerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly InMemoryKeyValueStore _store = new();

    public TimedPopUpManagerTests()
    {
        Prefs.Store = _store;
        PlatformLog.AddSink(_log);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        Prefs.Store = new InMemoryKeyValueStore();
    }

    /// <summary>
    /// 480 seconds are eight minutes: 479 falls just short, and 540 shows that a further minute
    /// brings no second prompt. The third launch gets none.
    /// </summary>
    [Theory]
    [InlineData(1, 479, 0)]
    [InlineData(1, 480, 1)]
    [InlineData(1, 540, 1)]
    [InlineData(2, 479, 0)]
    [InlineData(2, 480, 1)]
    [InlineData(2, 540, 1)]
    [InlineData(3, 479, 0)]
    [InlineData(3, 480, 0)]
    [InlineData(3, 540, 0)]
    public void RatingPromptComesOnceAtTheEighthMinuteOfTheFirstTwoLaunches(int launch, int secondsPlayed, int prompts)
    {
        // A first launch leaves the key absent, so the manager must count from nothing.
        if (launch > 1) { _store.SetInt(TimedPopUpManager.OpenCountKey, launch - 1); }
        var world = new World();
        var manager = new GameObject("Timed").AddComponent<TimedPopUpManager>();

        // Half-second frames add up exactly, so minute boundaries fall where the test says.
        for (int i = 0; i < secondsPlayed * 2; i++) { world.Step(0.5f); }

        Assert.Equal(launch, manager.OpenCount);
        Assert.Equal(launch, _store.GetInt(TimedPopUpManager.OpenCountKey, 0));
        // Integer division gives the whole minutes, such as 479 / 60 = 7.
        Assert.Equal(secondsPlayed / 60, (int)manager.TimePlayedMinutes);
        Assert.Equal(prompts, manager.PromptsStarted);
        Assert.Equal(prompts, _log.Lines.Count(l => l.Message == "Review Requested"));
    }
}
