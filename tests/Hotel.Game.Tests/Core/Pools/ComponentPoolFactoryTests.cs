/*
 * Checks that a prewarmed component pool hands out its waiting instances, builds another when they
 * run out, and takes back just what it gave. PoolScene supplies the pool with its two holders:
 * waiting instances sit inactive under Storage, and taken ones are active under Content.
 */
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Tests.Core.Pools;

public sealed class ComponentPoolFactoryTests
{
    [Fact]
    public void APoolOfThreeReusesItsInstancesAndGrowsOnDemand()
    {
        var scene = PoolScene.Create("Bill", 3);
        var (content, storage, pool) = (scene.Content, scene.Storage, scene.Pool);

        Assert.Equal(3, pool.PooledCount);
        Assert.Equal(3, storage.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(storage.GetChild(i).GameObject.ActiveSelf));

        // Four takes from a pool of three force one extra build. ToList runs the lazy query once;
        // without it, each later enumeration would take instances again.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.Get<ShapeRenderer>()!).ToList();
        Assert.Equal(4, pool.ActiveCount);
        Assert.Equal(4, content.ChildCount);
        Assert.All(taken, r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.Equal(4, taken.Distinct().Count());

        pool.ReleaseAllInstances();
        Assert.Equal(4, pool.PooledCount);
        Assert.Equal(0, pool.ActiveCount);

        // This renderer did not come from the pool, so Release must leave it active and the pooled
        // count at 4.
        var stranger = new GameObject("Stranger").AddComponent<ShapeRenderer>();
        pool.Release(stranger);
        Assert.True(stranger.GameObject.ActiveSelf);
        Assert.Equal(4, pool.PooledCount);
    }
}
