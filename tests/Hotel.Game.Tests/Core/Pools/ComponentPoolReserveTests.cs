/*
 * Checks that Reserve counts active and waiting instances together and builds just the shortfall,
 * using the world's instantiation counter to show that later takes build nothing.
 */
using Hotel.Engine.Rendering;

namespace Hotel.Game.Tests.Core.Pools;

public sealed class ComponentPoolReserveTests
{
    [Fact]
    public void ReserveBuildsWaitingInstancesUpToTheTotalSoLaterTakesBuildNothing()
    {
        var scene = PoolScene.Create("Guest", 2);
        var (world, content, storage, pool) = (scene.World, scene.Content, scene.Storage, scene.Pool);
        var first = pool.Get<ShapeRenderer>()!;

        // One of the two prewarmed instances is active and one waits, so reaching a total of 5
        // takes three builds, which leaves 4 waiting.
        pool.Reserve(5);

        Assert.Equal(1, pool.ActiveCount);
        Assert.Equal(4, pool.PooledCount);
        Assert.Equal(4, storage.ChildCount);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(storage.GetChild(i).GameObject.ActiveSelf));
        // Read after Reserve, so any build made by the four takes below would raise the counter
        // above this value.
        long built = world.InstantiatedCount;
        var taken = Enumerable.Range(0, 4).Select(_ => pool.Get<ShapeRenderer>()!).ToList();
        Assert.Equal(built, world.InstantiatedCount);
        Assert.Equal(5, content.ChildCount);
        Assert.All(taken, r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.DoesNotContain(first, taken);

        // Five instances are already active, which is more than 3, so nothing is built and nothing
        // is returned to the pool.
        pool.Reserve(3);
        Assert.Equal(built, world.InstantiatedCount);
        Assert.Equal(0, pool.PooledCount);
    }
}
