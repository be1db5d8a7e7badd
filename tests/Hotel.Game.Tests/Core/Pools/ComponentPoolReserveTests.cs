using Hotel.Engine.Content;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Pools;

namespace Hotel.Game.Tests.Core.Pools;

public sealed class ComponentPoolReserveTests
{
    [Fact]
    public void ReserveBuildsWaitingInstancesUpToTheTotalSoLaterTakesBuildNothing()
    {
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["prefabs/Guest.json"] = "{\"object\":{\"name\":\"Guest\",\"components\":[{\"type\":\"ShapeRenderer\"}]}}",
        }));
        var content = new GameObject("Content").Transform;
        var storage = new GameObject("Storage").Transform;
        var pool = new GameObject("Pool").AddComponent<ComponentPoolFactory>();
        pool.Configure(world.Content.GetPrefab("Guest"), 2, content, storage);
        pool.Prewarm();
        var first = pool.Get<ShapeRenderer>()!;

        pool.Reserve(5);

        Assert.Equal(1, pool.ActiveCount);
        Assert.Equal(4, pool.PooledCount);
        Assert.Equal(4, storage.ChildCount);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(storage.GetChild(i).GameObject.ActiveSelf));
        long built = world.InstantiatedCount;
        var taken = Enumerable.Range(0, 4).Select(_ => pool.Get<ShapeRenderer>()!).ToList();
        Assert.Equal(built, world.InstantiatedCount);
        Assert.Equal(5, content.ChildCount);
        Assert.All(taken, r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.DoesNotContain(first, taken);

        pool.Reserve(3);
        Assert.Equal(built, world.InstantiatedCount);
        Assert.Equal(0, pool.PooledCount);
    }
}
