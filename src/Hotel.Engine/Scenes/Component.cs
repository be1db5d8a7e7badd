namespace Hotel.Engine.Scenes;

/// <summary>A piece of data or behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public bool IsDestroyed { get; internal set; }

    public string Name => GameObject.Name;

    /// <summary>Whether the window draws this component as a shape (counted in <see cref="Transform.ShapesInTree"/>).</summary>
    internal virtual bool IsShape => false;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once the component is attached and its fields are set; before any Awake.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's world matrix goes stale, for components that asked with <see cref="Transform.WatchMoves"/>.</summary>
    internal virtual void OnWorldMatrixStale()
    {
    }

    internal virtual void InternalDestroy()
    {
        if (IsShape && !IsDestroyed && _gameObject != null) { _gameObject.Transform.CountShapes(-1); }
        IsDestroyed = true;
    }

    /// <inheritdoc />
    public override string ToString() => $"{(_gameObject?.Name ?? "?")} ({GetType().Name})";
}
