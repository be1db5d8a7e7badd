/*
 * Checks how a Singleton component behaves when a second one is added and when none exists yet.
 * Each test creates a World before it touches Jukebox, because the instance is reached through a
 * static property.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Behaviours;

namespace Hotel.Game.Tests.Core.Behaviours;

public sealed class SingletonTests
{
    public sealed class Jukebox : Singleton<Jukebox>
    {
    }

    [Fact]
    public void ASecondInstanceDestroysItselfAndTheFirstStays()
    {
        var world = new World();
        var sink = new MemoryLogSink();
        PlatformLog.AddSink(sink);
        try
        {
            var first = new GameObject("A").AddComponent<Jukebox>();
            var secondObject = new GameObject("B");
            secondObject.AddComponent<Jukebox>();
            // One step is run before the checks, so the destruction has a frame to take effect.
            world.Step(0.016f);

            Assert.Same(first, Jukebox.Instance);
            Assert.True(secondObject.IsDestroyed);
            Assert.True(sink.Contains(typeof(Jukebox).FullName + " Destroyed"));
        }
        finally
        {
            // The sink list is static, so the sink is removed even when an assertion fails.
            PlatformLog.RemoveSink(sink);
        }
    }

    [Fact]
    public void InstanceCreatesAnObjectNamedAfterTheTypeWhenNoneExists()
    {
        _ = new World();
        var instance = Jukebox.Instance;
        Assert.Equal("Jukebox", instance.GameObject.Name);
        Assert.Same(instance, Jukebox.Instance);
    }
}
