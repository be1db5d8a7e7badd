using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.Pools;

/// <summary>
/// Pools the repeated objects that screens and modules spawn (slots, flying sprites, carried items, bills,
/// guests): a first-in, first-out queue of inactive instances made from one template.
/// </summary>
public sealed class ComponentPoolFactory : Behaviour
{
    [Serialized] private Prefab? _prefab;
    [Serialized] private int _count;
    [Serialized] private Transform? _content;
    [Serialized] private Transform? _poolStorage;

    private readonly HashSet<GameObject> _instances = new();
    private readonly Queue<GameObject> _pool = new();
    private readonly List<GameObject> _releaseBuffer = new();

    public int ActiveCount => _instances.Count;

    public int PooledCount => _pool.Count;

    /// <summary>Sets the template and parents from code (tests and code-built screens).</summary>
    public void Configure(Prefab prefab, int count, Transform? content, Transform? poolStorage)
    {
        _prefab = prefab;
        _count = count;
        _content = content;
        _poolStorage = poolStorage;
    }

    /// <summary>Creates the advance instances: takes <c>count</c> and releases them all.</summary>
    public void Prewarm()
    {
        if (_instances.Count > 0 || _prefab == null) { return; }
        for (int i = 0; i < _count; i++) { Take(_instances.Count); }
        ReleaseAllInstances();
    }

    /// <summary>
    /// Builds inactive instances until the pool holds <paramref name="total"/> (active and waiting), so that
    /// later takes find one ready instead of building it from the template in the middle of play.
    /// </summary>
    public void Reserve(int total)
    {
        if (_prefab == null) { return; }
        var parent = _poolStorage ?? _content ?? Transform;
        while (_instances.Count + _pool.Count < total)
        {
            var fresh = World.Instantiate(_prefab, parent);
            fresh.SetActive(false);
            _pool.Enqueue(fresh);
        }
    }

    /// <summary>An instance's <typeparamref name="T"/>, placed last among the active ones.</summary>
    public T? Get<T>() where T : class => Get<T>(_instances.Count);

    /// <summary>An instance's <typeparamref name="T"/>, moved to <paramref name="sublingIndex"/> among its siblings.</summary>
    public T? Get<T>(int sublingIndex) where T : class
    {
        var go = Take(sublingIndex);
        return go?.GetComponent<T>();
    }

    /// <summary>Returns an active instance of this pool to it; others are ignored.</summary>
    public void Release<T>(T component) where T : Component
    {
        var go = component.GameObject;
        if (!_instances.Contains(go)) { return; }
        ReleaseObject(go);
        _instances.Remove(go);
    }

    public void ReleaseAllInstances()
    {
        _releaseBuffer.Clear();
        _releaseBuffer.AddRange(_instances);
        foreach (var go in _releaseBuffer) { ReleaseObject(go); }
        _releaseBuffer.Clear();
        _instances.Clear();
    }

    /// <inheritdoc />
    protected override void Awake() => Prewarm();

    private GameObject? Take(int sublingIndex)
    {
        Prefab prefab = _prefab ?? throw new InvalidOperationException($"The pool on '{Name}' has no template.");
        bool created = false;
        if (_pool.Count == 0)
        {
            var fresh = World.Instantiate(prefab, _poolStorage ?? _content ?? Transform);
            fresh.SetActive(false);
            _pool.Enqueue(fresh);
            created = true;
        }
        var go = _pool.Dequeue();
        var parent = _content ?? Transform;
        if (created || (_poolStorage != null && _poolStorage != _content)) { go.Transform.SetParent(parent, worldPositionStays: false); }
        _instances.Add(go);
        if (!go.ActiveSelf) { go.SetActive(true); }
        if (go.Transform.GetSiblingIndex() != sublingIndex) { go.Transform.SetSiblingIndex(sublingIndex); }
        return go;
    }

    private void ReleaseObject(GameObject go)
    {
        go.SetActive(false);
        if (_poolStorage != null) { go.Transform.SetParent(_poolStorage, worldPositionStays: false); }
        _pool.Enqueue(go);
    }
}
