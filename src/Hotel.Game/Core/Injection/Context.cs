namespace Hotel.Game.Core.Injection;

/// <summary>
/// A registry holding one object per type. Controllers make child contexts (copies of their parent plus
/// themselves) so their states receive them by injection.
/// </summary>
/// <remarks>
/// Every guest, bill and place makes a child, and a full copy of the root's hundred entries per child was
/// most of a new guest's cost. So a child reads its parent's entries in place, as they were when it was
/// made: the parent copies its own map before its next change, and the child keeps only what it adds on
/// top until something needs the whole map in order (removal, injecting or disposing all).
/// </remarks>
public sealed class Context : IDisposable
{
    private Dictionary<Type, object> _objectsMap;
    private List<Type> _order;

    // The parent's entries at the moment this child was made; never changed while referenced here.
    private Dictionary<Type, object>? _inherited;
    private List<Type>? _inheritedOrder;

    // A child reads this context's map in place, so it is copied before this context changes it.
    private bool _isShared;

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
        parent.Flatten();
        parent._isShared = true;
        _inherited = parent._objectsMap;
        _inheritedOrder = parent._order;
        _objectsMap = new Dictionary<Type, object>(4);
        _order = new List<Type>(4);
        Put(typeof(Context), this);
    }

    public int Count
    {
        get
        {
            if (_inherited is null) { return _objectsMap.Count; }
            int count = _inherited.Count;
            foreach (var type in _order)
            {
                if (!_inherited.ContainsKey(type)) { count++; }
            }
            return count;
        }
    }

    /// <summary>Registers each object under its exact run-time type, replacing an earlier one of that type.</summary>
    public void Install(params object[] objects)
    {
        foreach (var obj in objects)
        {
            if (obj is null) { throw new ArgumentNullException(nameof(objects), "Cannot install a null object."); }
            Put(obj.GetType(), obj);
        }
    }

    public void InstallByType(object obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Put(type, obj);
    }

    /// <summary>Injects every registered object, the context and the injector included, in registration order.</summary>
    public void ApplyInstall()
    {
        Flatten();
        var injector = Get<Injector>();
        foreach (var type in _order.ToArray())
        {
            if (_objectsMap.TryGetValue(type, out var obj)) { injector.Inject(obj); }
        }
    }

    /// <summary>Removes the entry under each object's run-time type, whatever object is registered there.</summary>
    public void Uninstall(params object[] objects)
    {
        Flatten();
        foreach (var obj in objects)
        {
            if (obj is null) { continue; }
            if (!_objectsMap.ContainsKey(obj.GetType())) { continue; }
            Unshare();
            _objectsMap.Remove(obj.GetType());
            _order.Remove(obj.GetType());
        }
    }

    public T Get<T>() => (T)Get(typeof(T));

    public object Get(Type type)
    {
        if (_objectsMap.TryGetValue(type, out var obj)) { return obj; }
        if (_inherited is not null && _inherited.TryGetValue(type, out obj)) { return obj; }
        throw new KeyNotFoundException($"No {type.Name} is installed in the context ({type.FullName}).");
    }

    public bool Has(Type type) => _objectsMap.ContainsKey(type) || (_inherited is not null && _inherited.ContainsKey(type));

    /// <summary>Disposes every registered disposable but the context itself, in order, then empties the map.</summary>
    public void Dispose()
    {
        Flatten();
        foreach (var type in _order.ToArray())
        {
            if (_objectsMap.TryGetValue(type, out var obj) && !ReferenceEquals(obj, this) && obj is IDisposable d) { d.Dispose(); }
        }
        if (_isShared)
        {
            _objectsMap = new Dictionary<Type, object>();
            _order = new List<Type>();
            _isShared = false;
            return;
        }
        _objectsMap.Clear();
        _order.Clear();
    }

    private void Put(Type type, object obj)
    {
        Unshare();
        if (!_objectsMap.ContainsKey(type)) { _order.Add(type); }
        _objectsMap[type] = obj;
    }

    private void Unshare()
    {
        if (!_isShared) { return; }
        _objectsMap = new Dictionary<Type, object>(_objectsMap);
        _order = new List<Type>(_order);
        _isShared = false;
    }

    // Turns a child that reads its parent's entries into one holding all of them, in the order a copy made
    // at its creation followed by its own installations would have.
    private void Flatten()
    {
        if (_inherited is null || _inheritedOrder is null) { return; }
        var map = new Dictionary<Type, object>(_inherited);
        var order = new List<Type>(_inheritedOrder);
        foreach (var type in _order)
        {
            if (!map.ContainsKey(type)) { order.Add(type); }
            map[type] = _objectsMap[type];
        }
        _objectsMap = map;
        _order = order;
        _inherited = null;
        _inheritedOrder = null;
    }
}
