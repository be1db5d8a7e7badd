/*
 * Builds an in-memory world holding one prefab, and a pool over that prefab which is ready to use
 * when Create returns.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Pools;

namespace Hotel.Game.Tests.Core.Pools;

/// <summary>A pool of a one-renderer template, its active holder and its storage, prewarmed.</summary>
internal sealed class PoolScene
{
    private PoolScene(string template, int count)
    {
        // The prefab text is stored under a path made from the template name, so "Bill" becomes
        // "prefabs/Bill.json" and GetPrefab("Bill") finds it. The name goes into the JSON
        // unescaped, so it must contain no quotes or backslashes.
        World = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["prefabs/" + template + ".json"] = "{\"object\":{\"name\":\"" + template + "\",\"components\":[{\"type\":\"ShapeRenderer\"}]}}",
        }));
        Content = new GameObject("Content").Transform;
        Storage = new GameObject("Storage").Transform;
        Pool = new GameObject("Pool").AddComponent<ComponentPoolFactory>();
        // Configure has to come before Prewarm, which takes no arguments and relies on the prefab,
        // count and holders given here.
        Pool.Configure(World.Content.GetPrefab(template), count, Content, Storage);
        Pool.Prewarm();
    }

    public World World { get; }

    public Transform Content { get; }

    public Transform Storage { get; }

    public ComponentPoolFactory Pool { get; }

    public static PoolScene Create(string template, int count) => new(template, count);
}
