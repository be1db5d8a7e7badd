namespace Hotel.Game.Core.Injection;

/// <summary>
/// A registry holding one object per type. Controllers make child contexts (copies of their parent plus
/// themselves) so their states receive them by injection.
/// </summary>
public sealed class Context : IDisposable
{
    private readonly Dictionary<Type, object> _objectsMap;
    private readonly List<Type> _order;

    /// <summary>Creates a root context holding only itself.</summary>
    public Context()
    {
        _objectsMap = new Dictionary<Type, object>(100);
        _order = new List<Type>(100);
        Put(typeof(Context), this);
    }

    /// <summary>Creates a child context: a copy of <paramref name="parent"/>'s entries now, with itself as the context.</summary>
    public Context(Context parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _objectsMap = new Dictionary<Type, object>(parent._objectsMap);
        _order = new List<Type>(parent._order);
        Put(typeof(Context), this);
    }

    /// <summary>Number of registered entries.</summary>
    public int Count => _objectsMap.Count;

    /// <summary>Registers each object under its exact run-time type, replacing an earlier one of that type.</summary>
    public void Install(params object[] objects)
    {
        foreach (var obj in objects)
        {
            if (obj is null) { throw new ArgumentNullException(nameof(objects), "Cannot install a null object."); }
            Put(obj.GetType(), obj);
        }
    }

    /// <summary>Registers <paramref name="obj"/> under <paramref name="type"/>.</summary>
    public void InstallByType(object obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Put(type, obj);
    }

    /// <summary>Injects every registered object, the context and the injector included, in registration order.</summary>
    public void ApplyInstall()
    {
        var injector = Get<Injector>();
        foreach (var type in _order.ToArray())
        {
            if (_objectsMap.TryGetValue(type, out var obj)) { injector.Inject(obj); }
        }
    }

    /// <summary>Removes the entry under each object's run-time type, whatever object is registered there.</summary>
    public void Uninstall(params object[] objects)
    {
        foreach (var obj in objects)
        {
            if (obj is null) { continue; }
            if (_objectsMap.Remove(obj.GetType())) { _order.Remove(obj.GetType()); }
        }
    }

    /// <summary>The object registered under <typeparamref name="T"/>.</summary>
    public T Get<T>() => (T)Get(typeof(T));

    /// <summary>The object registered under <paramref name="type"/>.</summary>
    public object Get(Type type)
    {
        if (_objectsMap.TryGetValue(type, out var obj)) { return obj; }
        throw new KeyNotFoundException($"No {type.Name} is installed in the context ({type.FullName}).");
    }

    /// <summary>Whether an object is registered under <paramref name="type"/>.</summary>
    public bool Has(Type type) => _objectsMap.ContainsKey(type);

    /// <summary>Disposes every registered disposable but the context itself, in order, then empties the map.</summary>
    public void Dispose()
    {
        foreach (var type in _order.ToArray())
        {
            if (_objectsMap.TryGetValue(type, out var obj) && !ReferenceEquals(obj, this) && obj is IDisposable d) { d.Dispose(); }
        }
        _objectsMap.Clear();
        _order.Clear();
    }

    private void Put(Type type, object obj)
    {
        if (!_objectsMap.ContainsKey(type)) { _order.Add(type); }
        _objectsMap[type] = obj;
    }
}
