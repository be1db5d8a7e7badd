/*
 * Checks when routines go on after each kind of wait, on which thread, and what ends them.
 * Starting a routine runs it at once to its first yield; each World.Step then moves it on if its
 * wait is over. The tests count those steps with a long frame of 0.1 s, so the expected numbers
 * can be worked out by hand.
 */
using System.Collections;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;

namespace Hotel.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private const float Frame = 0.1f;

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// A wait of 0.45 s is not over after four frames (0.4 s) but is after five (0.5 s). The nested
    /// case takes three: two yields inside and one after it, as the outer body goes on in the frame
    /// where the inner one ends.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frames after the start frame until the routine runs on
        { "frame", 1f, 1 },
        { "seconds", 1f, 5 },
        { "realtime", 1f, 5 },
        { "realtime", 0f, 5 },
        { "nested", 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutineRunsOnWhenItsWaitIsOver(string kind, float timeScale, int framesUntilDone)
    {
        var world = new World();
        world.Time.TimeScale = timeScale;
        bool done = false;
        IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }
        IEnumerator Body()
        {
            switch (kind)
            {
                case "frame": yield return null; break;
                case "seconds": yield return new WaitForSeconds(0.45f); break;
                case "realtime": yield return new WaitForSecondsRealtime(0.45f); break;
                default:
                    yield return Nested();
                    yield return null;
                    break;
            }
            done = true;
        }

        world.Routines.Start(Body());
        int frames = 0;
        // The limit of 50 frames turns a routine that never goes on into a failed test instead of
        // a hang.
        while (!done && frames < 50)
        {
            world.Step(Frame);
            frames++;
        }

        Assert.True(done);
        Assert.Equal(framesUntilDone, frames);
    }

    [Fact]
    public void GameSecondsStandStillUnderTimeScaleZeroWhileRealSecondsRun()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        var game = world.Routines.Start(Wait(new WaitForSeconds(0.2f)));
        var real = world.Routines.Start(Wait(new WaitForSecondsRealtime(0.2f)));

        // Ten frames make one real second, far beyond the 0.2 s wait, yet no game time passes at
        // scale zero.
        for (int i = 0; i < 10; i++) { world.Step(Frame); }

        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
    }

    [Fact]
    public void WorkerTaskContinuesOnTheMainThread()
    {
        var world = new World();
        int mainThread = Environment.CurrentManagedThreadId;
        int workerThread = 0;
        int continuedOn = 0;
        // The gate keeps the task unfinished through the first step, so the routine is sure to be
        // seen waiting.
        var gate = new TaskCompletionSource();
        var work = Task.Run(async () =>
        {
            await gate.Task.ConfigureAwait(false);
            workerThread = Environment.CurrentManagedThreadId;
        });
        IEnumerator Body()
        {
            yield return new WaitForTask(work);
            continuedOn = Environment.CurrentManagedThreadId;
        }

        var routine = world.Routines.Start(Body());
        world.Step(Frame);
        Assert.False(routine.IsDone);
        gate.SetResult();
        // Waits until the task has completed before the next step; without this the step could
        // come too early and leave the routine waiting.
        SpinWait.SpinUntil(() => work.IsCompleted, TimeSpan.FromSeconds(30));
        world.Step(Frame);

        Assert.True(routine.IsDone);
        Assert.NotEqual(0, workerThread);
        Assert.Equal(mainThread, continuedOn);
    }

    [Fact]
    public void RoutineStopsWithItsOwnersObjectAndAThrowingOneEndsAlone()
    {
        var world = new World();
        var host = new GameObject("Host").AddComponent<Host>();
        int ownedSteps = 0;
        int freeSteps = 0;
        IEnumerator Count(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var owned = host.StartRoutine(Count(() => ownedSteps++));
        var faulty = world.Routines.Start(Throws());
        world.Routines.Start(Count(() => freeSteps++));

        world.Step(Frame);
        // Deactivating the object, not destroying it, is enough to end the routine its behaviour
        // started.
        host.GameObject.SetActive(false);
        world.Step(Frame);
        world.Step(Frame);

        Assert.True(owned.IsDone);
        // The owned routine counts once at its start and once in the first step, then stops. The
        // free one counts at its start and in all three steps, giving 4, so the exception thrown
        // beside it in the first step did not disturb it.
        Assert.Equal(2, ownedSteps);
        Assert.IsType<InvalidOperationException>(faulty.Fault);
        Assert.Equal(4, freeSteps);
    }

    private static IEnumerator Wait(RoutineWait wait)
    {
        yield return wait;
    }
}
