using Hotel.Engine.Content;

namespace Hotel.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list, alone or next to the loaded ones, and unloads them. Asynchronous loads
/// and unloads complete on a later frame and report through <see cref="SceneLoaded"/> on the main thread.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private Scene? _active;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene("DontDestroyOnLoad", -1, null) { IsLoaded = true };
    }

    /// <summary>Raised on the main thread when a scene has loaded, after its objects woke.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public int SceneCountInBuildSettings => _world.Content.BuildList.Count;

    public int SceneCount => _loaded.Count;

    /// <summary>The scene new objects go to: the first loaded scene unless another was set.</summary>
    public Scene? ActiveScene
    {
        get => _active != null && _active.IsLoaded ? _active : (_loaded.Count > 0 ? _loaded[0] : PersistentScene);
        set => _active = value;
    }

    /// <summary>The scene of objects that survive every load.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The loaded scene at <paramref name="index"/> in load order.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in _loaded)
        {
            if (s.BuildIndex == buildIndex) { return s; }
        }
        return null;
    }

    /// <summary>Loaded scenes, then the persistent one.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) { yield return s; }
        yield return PersistentScene;
    }

    /// <summary>Loads a scene now; its objects wake before this returns. No notification is raised.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        if (mode == LoadSceneMode.Replace) { UnloadAllNow(); }
        return Build(buildIndex);
    }

    /// <summary>Starts loading a scene; it completes on a later frame.</summary>
    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        CheckIndex(buildIndex);
        var op = new SceneOperation(buildIndex, mode, isLoad: true);
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; it completes on a later frame.</summary>
    public SceneOperation UnloadSceneAsync(int buildIndex)
    {
        var op = new SceneOperation(buildIndex, LoadSceneMode.Additive, isLoad: false);
        _pending.Add(op);
        return op;
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0) { return; }
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var op in batch)
        {
            if (op.IsLoad)
            {
                if (op.Mode == LoadSceneMode.Replace) { UnloadAllNow(); }
                var scene = Build(op.BuildIndex);
                op.Complete(scene);
                SceneLoaded?.Invoke(scene, op.Mode);
            }
            else
            {
                var scene = GetSceneByBuildIndex(op.BuildIndex);
                if (scene != null) { Unload(scene); }
                op.Complete(scene);
            }
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= SceneCountInBuildSettings)
        {
            // The build list is content: a scene asked for that it does not list is a content mistake.
            throw new ContentException(
                _world.Content.DisplayPath("scenes/build.json"),
                SceneCountInBuildSettings == 0
                    ? $"the build list has no scenes (scene {buildIndex} was asked for)"
                    : $"scene {buildIndex} is not in the build list (0..{SceneCountInBuildSettings - 1})");
        }
    }

    private Scene Build(int buildIndex)
    {
        CheckIndex(buildIndex);
        string name = _world.Content.BuildList[buildIndex];
        string path = _world.Content.ScenePath(name);
        var scene = new Scene(name, buildIndex, path);
        var roots = SceneLoader.BuildScene(_world, scene, _world.Content.ReadText(path), path);
        _loaded.Add(scene);
        scene.IsLoaded = true;
        foreach (var root in roots) { root.FinishConstruction(); }
        return scene;
    }

    private void UnloadAllNow()
    {
        foreach (var s in _loaded.ToArray()) { Unload(s); }
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects().ToArray()) { _world.DestroyImmediate(root); }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }
}
