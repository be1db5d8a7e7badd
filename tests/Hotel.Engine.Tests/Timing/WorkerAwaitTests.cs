using System.Collections;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;

namespace Hotel.Engine.Tests.Timing;

/// <summary>
/// Headless runs wait for worker work so its results land at fixed frames; the window takes them as they come.
/// The workers here are held on a gate the test opens from another thread only after the frame has begun
/// waiting, so a frame that did not wait would miss the result.
/// </summary>
public sealed class WorkerAwaitTests
{
    private const float Frame = 1f / 60f;

    // Opens the gate once the main thread is (or is about to be) inside the frame; the frame must wait for it.
    private static Task OpenLater(TaskCompletionSource gate) => Task.Run(async () =>
    {
        await Task.Delay(50).ConfigureAwait(false);
        gate.SetResult();
    });

    [Fact]
    public async Task AwaitingFrameRunsATrackedWorkersPostInTheNextFrame()
    {
        var world = new World();
        world.Time.AwaitsWorkers = true;
        var gate = new TaskCompletionSource();
        bool delivered = false;
        var work = Task.Run(async () =>
        {
            await gate.Task.ConfigureAwait(false);
            world.Scheduler.Post(() => delivered = true);
        });
        world.Scheduler.Track(work);
        var opener = OpenLater(gate);

        world.Step(Frame);

        Assert.True(delivered);
        await opener;
    }

    [Fact]
    public void WithoutAwaitingAFrameDoesNotWaitForATrackedWorker()
    {
        var world = new World();
        var gate = new TaskCompletionSource();
        bool delivered = false;
        var work = Task.Run(async () =>
        {
            await gate.Task.ConfigureAwait(false);
            world.Scheduler.Post(() => delivered = true);
        });
        world.Scheduler.Track(work);

        // The gate stays shut, so an awaiting frame would hang here; the window's frame goes on.
        world.Step(Frame);

        Assert.False(delivered);
        gate.SetResult();
        SpinWait.SpinUntil(() => work.IsCompleted, TimeSpan.FromSeconds(30));
        world.Step(Frame);
        Assert.True(delivered);
    }

    [Fact]
    public void AFaultedTrackedWorkerDoesNotStopTheFrame()
    {
        var world = new World();
        world.Time.AwaitsWorkers = true;
        bool ran = false;
        world.Scheduler.Track(Task.Run(() => throw new InvalidOperationException("worker failed")));
        world.Scheduler.Post(() => ran = true);

        world.Step(Frame);

        Assert.True(ran);
    }

    [Fact]
    public async Task AwaitingRoutineGoesOnInTheFrameAfterItsYieldWhateverTheTaskTakes()
    {
        var world = new World();
        world.Time.AwaitsWorkers = true;
        var gate = new TaskCompletionSource();
        var work = Task.Run(async () => await gate.Task.ConfigureAwait(false));
        long continuedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForTask(work);
            continuedAt = world.Time.FrameCount;
        }

        // The routine runs to its yield as it starts; the first frame after that must see it go on.
        world.Routines.Start(Body());
        long yieldedAt = world.Time.FrameCount;
        var opener = OpenLater(gate);
        world.Step(Frame);

        Assert.Equal(yieldedAt + 1, continuedAt);
        Assert.True(work.IsCompleted);
        await opener;
    }
}
