/*
 * Feeds scene and template JSON held in memory through the loader and checks the objects,
 * references and errors that come out. MakeWorld registers this assembly's components and builds a
 * world whose scene 1 is the JSON under test. Probe components read from that JSON append each
 * lifecycle call to a list shared within the current scope, so a test clears the list before it
 * compares calls. Other template tests place Probe by its type name too.
 */
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Scoping;

namespace Hotel.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    internal sealed class Probe : Behaviour
    {
        private static readonly Ambient<List<string>> _calls = new(static () => new List<string>());

        // Per scope, so the template tests that use the probe too can run alongside.
        public static List<string> Calls => _calls.Value;
        /// <summary>
        /// The JSON keys are the field names without the underscore: "target" fills this field,
        /// "count" the next and "record" the last.
        /// </summary>
        [Serialized] private Transform? _target;
        [Serialized] private int _count;
        [Serialized] private ProbeRecord? _record;

        public Transform? Target => _target;
        public int Count => _count;
        public ProbeRecord? Record => _record;

        protected internal override void Awake() => Calls.Add($"awake {Name}");
        protected internal override void OnEnable() => Calls.Add($"enable {Name}");
        protected internal override void Start() => Calls.Add($"start {Name}");
        protected internal override void Update() => Calls.Add($"update {Name}");
        protected internal override void OnDisable() => Calls.Add($"disable {Name}");
        protected internal override void OnDestroy() => Calls.Add($"destroy {Name}");
    }

    /// <summary>
    /// Record keys match these field names exactly, so "Price" is read and "Prize" is rejected.
    /// </summary>
    internal sealed class ProbeRecord
    {
        public int Price;
        public float[] Times = Array.Empty<float>();
    }

    private static World MakeWorld(string scene, params (string Path, string Text)[] extra)
    {
        // Must come before a load, because "Probe" in the JSON is looked up among registered
        // types. It runs again for each world, so repeated registration has to be harmless.
        ComponentRegistry.Register(typeof(SceneLoadingTests).Assembly);
        var files = new Dictionary<string, string>
        {
            ["scenes/build.json"] = "{\"scenes\":[\"Boot\",\"Level\"]}",
            ["scenes/Boot.json"] = "{\"objects\":[]}",
            ["scenes/Level.json"] = scene,
        };
        // Extras go in last, so one with the path of a default file replaces it.
        foreach (var (p, t) in extra) { files[p] = t; }
        return new World(ContentLibrary.FromMemory(files));
    }

    [Fact]
    public void AsyncLoadBuildsObjectsResolvesReferencesAndNotifiesOnALaterFrame()
    {
        // The call list is compared whole further down, so anything recorded earlier in this scope
        // must go first.
        Probe.Calls.Clear();
        var world = MakeWorld("""
            {"records": {"shared": {"Price": 7, "Times": [1, 2.5]}},
             "objects": [
              {"name": "Root", "id": "root", "position": [1, 0, 0], "components": [{"type": "Probe", "target": "#door", "count": 3, "record": "$shared"}],
               "children": [{"name": "Door", "id": "door", "position": [0, 0, 2], "rotation": [0, 90, 0]},
                            {"name": "Off", "active": false, "components": [{"type": "Probe"}]}]}
             ]}
            """);
        var loaded = new List<Scene>();
        world.Scenes.SceneLoaded += (s, _) => loaded.Add(s);
        // An async load only queues work: SceneLoaded stays silent until the next Step.
        world.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        Assert.Empty(loaded);

        world.Step(0.016f);

        var scene = Assert.Single(loaded);
        Assert.Equal(1, scene.BuildIndex);
        var root = scene.GetRootGameObjects()[0];
        var probe = root.GetComponent<Probe>()!;
        Assert.Equal(3, probe.Count);
        Assert.Equal(7, probe.Record!.Price);
        Assert.Equal(new[] { 1f, 2.5f }, probe.Record.Times);
        Assert.Same(root.Transform.Find("Door"), probe.Target);
        // Door's local (0, 0, 2) under a root at (1, 0, 0) gives (1, 0, 2). Its own 90 degree turn
        // does not move it.
        Assert.Equal(new Vector3(1, 0, 2), probe.Target!.Position);
        // The step that finishes the load also runs the first Start and Update. The probe on Off
        // leaves no entry, since an inactive object is not woken.
        Assert.Equal(new[] { "awake Root", "enable Root", "start Root", "update Root" }, Probe.Calls);

        world.Scenes.UnloadSceneAsync(1);
        world.Step(0.016f);
        // Unloading waits for a step as well. Only the last call is checked, so calls made before
        // the destroy are left open.
        Assert.Equal("destroy Root", Probe.Calls[^1]);
        Assert.Null(world.Scenes.GetSceneByBuildIndex(1));
    }

    /// <summary>
    /// The last case is not valid JSON and must report a line; the others parse but break a rule of
    /// the scene format, and their messages give the place or the offending name.
    /// </summary>
    [Theory]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Nope\"}]}]}", "objects[0] \"A\".components[0]: unknown component type \"Nope\"")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Probe\",\"count\":1.5}]}]}", "count: expected a whole number")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Probe\",\"target\":\"#missing\"}]}]}", "no object has the id \"missing\"")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Probe\",\"record\":{\"Prize\":1}}]}]}", "ProbeRecord has no field \"Prize\"")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"id\":\"x\"},{\"name\":\"B\",\"id\":\"x\"}]}", "the id \"x\" is used twice")]
    [InlineData("{\"objects\":[ {\"name\": }]}", "Level.json: line 1")]
    public void BadSceneDataNamesFilePlaceAndProblem(string scene, string expected)
    {
        var world = MakeWorld(scene);
        var e = Assert.Throws<ContentException>(() => world.Scenes.LoadScene(1));
        Assert.Contains("scenes/Level.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TemplatesInstantiateFreshCopiesWithTheirOwnReferences()
    {
        Probe.Calls.Clear();
        var world = MakeWorld("{\"objects\":[]}",
            ("prefabs/Guest.json", "{\"object\":{\"name\":\"Guest\",\"components\":[{\"type\":\"Probe\",\"target\":\"#head\"}],\"children\":[{\"name\":\"Head\",\"id\":\"head\",\"position\":[0,2,0]}]}}"));
        world.Scenes.LoadScene(1);
        var prefab = world.Content.GetPrefab("Guest");
        var a = world.Instantiate(prefab, null, new Vector3(5, 0, 0), null);
        var b = world.Instantiate(prefab);
        // "#head" is resolved within each copy, so the two probes point at different Head objects.
        Assert.NotSame(a.GetComponent<Probe>()!.Target, b.GetComponent<Probe>()!.Target);
        // The position given to Instantiate places the copy's root, and Head follows: (5, 0, 0)
        // plus its local (0, 2, 0).
        Assert.Equal(new Vector3(5, 2, 0), a.GetComponent<Probe>()!.Target!.Position);
        a.SetActive(false);
        Assert.Contains("disable Guest", Probe.Calls);
    }
}
