/*
 * Checks that a delayed call can be armed again with Restart, whatever state it was in, and then
 * behaves like a new one without allocating. Time moves through World.Step in frames of 1/60
 * second.
 */
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    private const float Frame = 1f / 60f;

    // What happened to the call before it is armed again; it must then run once, in the frame a call made
    // at that moment runs.
    [Theory]
    [InlineData("ran")]
    [InlineData("cancelled and dropped")]
    [InlineData("cancelled, still listed")]
    [InlineData("still waiting")]
    public void ACallArmedAgainRunsOnceWhenANewCallWould(string before)
    {
        var world = new World();
        var ran = new List<int>();
        int frame = -1000;
        var call = world.Scheduler.Delay(0.25f, () => ran.Add(frame));
        switch (before)
        {
            // Twenty frames are about 0.33 s, past the 0.25 s delay, so the call has run; the ten
            // frames of the default case are about 0.17 s, so it still waits.
            case "ran": Step(world, 20); break;
            case "cancelled and dropped": call.Cancel(); Step(world, 2); break;
            case "cancelled, still listed": Step(world, 5); call.Cancel(); break;
            default: Step(world, 10); break;
        }
        ran.Clear();
        var fresh = new List<int>();

        world.Scheduler.Restart(call, 0.25f);
        // The control: a new call made at the same moment with the same delay. Equal lists mean
        // one run each, in the same frame.
        world.Scheduler.Delay(0.25f, () => fresh.Add(frame));
        for (frame = 1; frame <= 60; frame++) { world.Step(Frame); }

        Assert.Single(fresh);
        Assert.Equal(fresh, ran);
        Assert.False(call.Cancelled);
        Assert.Equal(0, world.Scheduler.PendingDelayed);
    }

    [Fact]
    public void ArmingAKeptCallAgainAllocatesNothing()
    {
        var world = new World();
        int runs = 0;
        var call = world.Scheduler.Delay(0.1f, () => runs++);
        Step(world, 10);
        world.Scheduler.Restart(call, 0.1f);
        Step(world, 10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            world.Scheduler.Restart(call, 0.1f);
            Step(world, 10);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One run from the first delay, one from the warm-up restart and twenty from the measured
        // loop.
        Assert.Equal(22, runs);
        Assert.Equal(0, allocated);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) { world.Step(Frame); }
    }
}
