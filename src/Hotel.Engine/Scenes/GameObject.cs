namespace Hotel.Engine.Scenes;

/// <summary>A named node of a scene: a transform, components and children.</summary>
public sealed class GameObject
{
    [ThreadStatic] private static Stack<List<GameObject>>? _spareChangeLists;

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the world's active scene.</summary>
    public GameObject(string name)
        : this(name, World.Current, World.Current.Scenes.ActiveScene)
    {
    }

    internal GameObject(string name, World world, Scene? scene, bool constructing = false)
    {
        Name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Constructing = constructing;
        Scene = scene;
        scene?.AddRoot(this);
        if (!constructing) { _activeInHierarchy = true; }
    }

    public string Name { get; set; }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for templates kept out of every scene.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Components in attachment order, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>While set, the object is being built by a loader and gets no life-cycle calls.</summary>
    internal bool Constructing { get; set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) { return; }
        _activeSelf = active;
        RefreshHierarchyActive();
    }

    internal void SetActiveWhileConstructing(bool active) => _activeSelf = active;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }
        if (type == typeof(Transform)) { throw new ArgumentException("An object has exactly one transform.", nameof(type)); }
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) { return t; }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) { return _components[i]; }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component that is a <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) { list.Add(t); }
        }
        return list;
    }

    /// <summary>Components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> here or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !Constructing) { return null; }
        var own = GetComponent<T>();
        if (own != null) { return own; }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) { return found; }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> here or on an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) { return c; }
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        if (c.IsShape) { Transform.CountShapes(1); }
        if (c is Behaviour b) { b.Flags = World.FlagsOf(b.GetType()); }
        c.OnAttached();
        if (!Constructing && _activeInHierarchy && c is Behaviour behaviour)
        {
            World.Awaken(behaviour);
            World.RefreshEnabled(behaviour);
        }
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c) && c.IsShape && !c.IsDestroyed) { Transform.CountShapes(-1); }
    }

    internal void MoveToScene(Scene? scene)
    {
        bool isRoot = Transform.Parent == null;
        if (isRoot) { Scene?.RemoveRoot(this); }
        SetSceneDeep(scene);
        if (isRoot) { scene?.AddRoot(this); }
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    /// <summary>
    /// Recomputes activity after a change of the own flag or of the parent, and fires the hooks. The whole
    /// subtree's activity is settled first, so a waking component already sees its active children.
    /// </summary>
    internal void RefreshHierarchyActive()
    {
        if (Constructing) { return; }
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) { return; }
        if (Transform.ChildCount == 0)
        {
            _activeInHierarchy = now;
            FireActivityHooks();
            return;
        }
        // Pooled figures and bills are switched on and off all through play, so the lists of changed objects
        // are reused. A hook may switch other objects (and come back here), so each call takes its own list.
        var spare = _spareChangeLists ??= new Stack<List<GameObject>>();
        var changed = spare.Count > 0 ? spare.Pop() : new List<GameObject>();
        try
        {
            SettleActivity(this, changed);
            for (int i = 0; i < changed.Count; i++) { changed[i].FireActivityHooks(); }
        }
        finally
        {
            changed.Clear();
            spare.Push(changed);
        }
    }

    /// <summary>Ends construction of a tree built by a loader: activity is computed and hooks fire.</summary>
    internal void FinishConstruction()
    {
        ClearConstructing(this);
        _activeInHierarchy = false;
        RefreshHierarchyActiveFromScratch();
    }

    private static void ClearConstructing(GameObject go)
    {
        go.Constructing = false;
        go._activeInHierarchy = false;
        for (int i = 0; i < go.Transform.ChildCount; i++) { ClearConstructing(go.Transform.GetChild(i).GameObject); }
    }

    private void RefreshHierarchyActiveFromScratch() => RefreshHierarchyActive();

    private static void SettleActivity(GameObject go, List<GameObject> changed)
    {
        bool parentActive = go.Transform.Parent == null || go.Transform.Parent.GameObject._activeInHierarchy;
        bool now = go._activeSelf && parentActive && !go.IsDestroyed;
        if (now == go._activeInHierarchy) { return; }
        go._activeInHierarchy = now;
        changed.Add(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) { SettleActivity(go.Transform.GetChild(i).GameObject, changed); }
    }

    private void FireActivityHooks()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b) { continue; }
            if (_activeInHierarchy) { World.Awaken(b); }
            World.RefreshEnabled(b);
        }
    }

    private void SetSceneDeep(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) { Transform.GetChild(i).GameObject.SetSceneDeep(scene); }
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go._activeInHierarchy && !go.Constructing) { return; }
        foreach (var c in go._components)
        {
            if (c is T t && !c.IsDestroyed) { list.Add(t); }
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) { Collect(go.Transform.GetChild(i).GameObject, list, includeInactive); }
    }
}
