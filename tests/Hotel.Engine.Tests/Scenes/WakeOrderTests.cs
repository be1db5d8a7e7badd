/*
 * Checks that Awake on a parent can already find components on its active children, both when a
 * scene is loaded and when a hand-built branch is switched on. Collector counts the Markers below
 * it during Awake, and the tests read that count afterwards.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class WakeOrderTests
{
    internal sealed class Collector : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that found nothing.
        /// </summary>
        public int SeenAtAwake = -1;

        protected internal override void Awake() => SeenAtAwake = GetComponentsInChildren<Marker>().Count;
    }

    internal sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void AWakingRootAlreadySeesItsActiveChildren()
    {
        ComponentRegistry.Register(typeof(WakeOrderTests).Assembly);
        var world = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\"]}",
            ["scenes/Boot.json"] = "{\"objects\":[{\"name\":\"Root\",\"components\":[{\"type\":\"Collector\"}],\"children\":[" +
                "{\"name\":\"A\",\"components\":[{\"type\":\"Marker\"}]},{\"name\":\"B\",\"active\":false,\"components\":[{\"type\":\"Marker\"}]}]}]}",
        }));
        var root = world.Scenes.LoadScene(0).GetRootGameObjects()[0];
        // Only A counts: B is inactive, and the search leaves it out.
        Assert.Equal(1, root.GetComponent<Collector>()!.SeenAtAwake);

        var parent = new GameObject("P");
        // Switched off first, so Collector's Awake waits until the child and its Marker are in
        // place.
        parent.SetActive(false);
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var collector = parent.AddComponent<Collector>();
        child.AddComponent<Marker>();
        parent.SetActive(true);
        Assert.Equal(1, collector.SeenAtAwake);
    }
}
