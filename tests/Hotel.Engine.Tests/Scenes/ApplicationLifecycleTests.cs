/*
 * Checks how pause, resume and quit reach components, and what goes on while frames are suspended.
 * Both tests drive a world by hand with fixed steps and read what a Listener recorded; pausing is
 * a message to components, while suspending stops game time without telling them.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class ApplicationLifecycleTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public int Updates;
        public bool Throws;

        protected internal override void Update() => Updates++;

        protected internal override void OnApplicationPause(bool pauseStatus)
        {
            Heard.Add(pauseStatus ? "pause" : "resume");
            // Thrown after the message is recorded, so Heard shows the delivery even for the
            // failing listener.
            if (Throws) { throw new InvalidOperationException("listener failed"); }
        }

        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void PauseReturnAndQuitReachLiveComponentsOnceEachEvenPastAThrowingOne()
    {
        var world = new World();
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is taken out again in the finally
        // block, even if an assertion fails.
        PlatformLog.AddSink(log);
        try
        {
            var throwing = new GameObject("A").AddComponent<Listener>();
            throwing.Throws = true;
            var live = new GameObject("B").AddComponent<Listener>();
            var inactive = new GameObject("C").AddComponent<Listener>();
            inactive.GameObject.SetActive(false);
            world.Step(0.1f);

            world.Application.SendPause(true);
            // A repeat of the state already sent must not be delivered again; the same holds for
            // the second quit.
            world.Application.SendPause(true);
            world.Application.SendPause(false);
            world.Application.SendQuit();
            world.Application.SendQuit();

            Assert.Equal(new[] { "pause", "resume", "quit" }, live.Heard);
            Assert.Equal(new[] { "pause", "resume", "quit" }, throwing.Heard);
            Assert.Empty(inactive.Heard);
            // The exception is swallowed for the sake of the other listeners but must still leave
            // a trace in the log.
            Assert.True(log.Contains("listener failed"));
        }
        finally
        {
            PlatformLog.RemoveSink(log);
        }
    }

    [Fact]
    public void SuspendedFramesRunNoUpdatesAndNoGameTimeButRealTimeWorkGoesOn()
    {
        var world = new World();
        var listener = new GameObject("L").AddComponent<Listener>();
        world.Step(0.1f);
        int updatesBefore = listener.Updates;
        float gameTimeBefore = world.Time.Time;
        bool realtimeRan = false;
        bool gameTimeRan = false;
        bool postedRan = false;

        world.Application.SuspendFrames();
        // Five steps of 0.1 pass the 0.3 s in real time, while the same delay in game time stands
        // still.
        world.Scheduler.Delay(0.3f, () => realtimeRan = true, realtime: true);
        world.Scheduler.Delay(0.3f, () => gameTimeRan = true);
        world.Scheduler.Post(() => postedRan = true);
        for (int i = 0; i < 5; i++) { world.Step(0.1f); }

        Assert.Equal(updatesBefore, listener.Updates);
        Assert.Equal(gameTimeBefore, world.Time.Time);
        Assert.True(realtimeRan);
        Assert.True(postedRan);
        Assert.False(gameTimeRan);
        // Suspending must not pass for a pause.
        Assert.Empty(listener.Heard);

        world.Application.ResumeFrames();
        // Four more steps give 0.4 s of game time, enough for the waiting 0.3 s delay.
        for (int i = 0; i < 4; i++) { world.Step(0.1f); }
        Assert.True(listener.Updates > updatesBefore);
        Assert.True(gameTimeRan);
    }
}
