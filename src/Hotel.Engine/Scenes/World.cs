using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Timing;
using Hotel.Engine.Scoping;

namespace Hotel.Engine.Scenes;

/// <summary>
/// The running engine: loaded scenes, the frame loop, frame time and the main-thread scheduler.
/// One world is current at a time; the window and headless runs step it once per frame.
/// </summary>
public sealed partial class World
{
    private static readonly Ambient<World?> _current = new(static () => null);
    private static readonly Dictionary<Type, UpdateFlags> _flagsCache = new();

    private readonly List<Behaviour?> _updaters = new();
    private readonly List<Behaviour?> _lateUpdaters = new();
    private readonly List<Behaviour?> _fixedUpdaters = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private float _fixedAccumulator;

    /// <summary>Creates a world over the given content and makes it current.</summary>
    public World(ContentLibrary? content = null)
    {
        Content = content ?? ContentLibrary.Empty;
        Time = new GameTime();
        Scheduler = new MainThreadScheduler();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Time);
        Application = new ApplicationLifecycle(this);
        _current.Value = this;
    }

    /// <summary>The current world. Game code that is not handed a world reaches the engine through it.</summary>
    public static World Current
    {
        get => _current.Value ?? throw new InvalidOperationException("No world has been created.");
        set => _current.Value = value;
    }

    public static bool HasCurrent => _current.Value != null;

    /// <summary>Packaged content: scenes, templates and resources.</summary>
    public ContentLibrary Content { get; }

    /// <summary>Frame and game time.</summary>
    public GameTime Time { get; }

    public MainThreadScheduler Scheduler { get; }

    /// <summary>Routines stepped once per frame.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Pause, return, quit and the suspension of the game's frames.</summary>
    public ApplicationLifecycle Application { get; }

    public SceneManager Scenes { get; }

    /// <summary>The shapes the window draws: live shape renderers and the objects marked to show through walls.</summary>
    public Rendering.ShapeRegistry Shapes { get; } = new();

    /// <summary>Set by the window: screen size in pixels (headless keeps the portrait default).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Objects built from templates with <see cref="Instantiate(Prefab, Transform?)"/> so far (benchmarks read it to see pools run dry).</summary>
    public long InstantiatedCount { get; private set; }

    /// <summary>
    /// Whether anything shows the frames. Headless runs turn it off so presentation-only work (posing
    /// figures for the eye) is skipped; game logic never depends on it.
    /// </summary>
    public bool IsPresenting { get; set; } = true;

    /// <summary>Raised at the end of every frame step, after late updates and destruction.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        if (Application.IsSuspended)
        {
            StepSuspended(deltaSeconds);
            return;
        }
        Time.Advance(deltaSeconds);
        Scenes.ProcessPending();
        Scheduler.RunFrame(Time);
        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < 5)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Invoke(_fixedUpdaters, UpdateFlags.FixedUpdate);
        }
        if (steps == 5) { _fixedAccumulator = 0f; }

        Invoke(_updaters, UpdateFlags.Update);
        Routines.StepFrame();
        for (int i = 0; i < _systems.Count; i++) { _systems[i].StepFrame(this); }
        RunStarts();
        Invoke(_lateUpdaters, UpdateFlags.LateUpdate);
        ProcessDestroyQueue();
        FrameEnded?.Invoke();
    }

    // Only real time passes: posted work and real-time delays run (the outside screen's own clock), game
    // time and every update stand still until the suspension ends.
    private void StepSuspended(float deltaSeconds)
    {
        Time.AdvanceSuspended(deltaSeconds);
        Scheduler.RunFrame(Time);
        ProcessDestroyQueue();
        FrameEnded?.Invoke();
    }

    /// <summary>Adds a system stepped once per frame, after the Update pass and before LateUpdate.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (!_systems.Contains(system)) { _systems.Add(system); }
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    /// <summary>Builds a copy of a template. It is placed under <paramref name="parent"/> or at the root of the active scene.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        Instantiate(prefab, parent, null, null);

    /// <summary>Builds a copy of a template at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene;
        InstantiatedCount++;
        var go = SceneLoader.BuildPrefab(this, prefab, scene, parent);
        if (position.HasValue) { go.Transform.Position = position.Value; }
        if (rotation.HasValue) { go.Transform.Rotation = rotation.Value; }
        go.FinishConstruction();
        return go;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || _destroyQueue.Contains(go)) { return; }
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys an object and its children at once.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) { return; }
        DestroyTree(go);
        go.Transform.DetachForDestroy();
        go.Scene?.RemoveRoot(go);
    }

    /// <summary>Moves a root object to the scene that is never unloaded.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent != null) { go.Transform.SetParent(null); }
        go.MoveToScene(Scenes.PersistentScene);
    }

    private void ProcessDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) { DestroyImmediate(_destroyQueue[i]); }
        _destroyQueue.Clear();
    }

    private void DestroyTree(GameObject go)
    {
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) { DestroyTree(go.Transform.GetChild(i).GameObject); }
        foreach (var c in go.Components.ToArray()) { DestroyComponent(c); }
        go.IsDestroyed = true;
    }
}
