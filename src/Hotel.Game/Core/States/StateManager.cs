using Hotel.Game.Core.Events;
using Hotel.Game.Core.Injection;

namespace Hotel.Game.Core.States;

/// <summary>
/// Runs one state at a time. A switch injects the new state, disposes the old one, stores the new one,
/// logs "Change state " with its type (verbose level only), initialises it and raises <see cref="CHANGE_STATE"/>.
/// </summary>
public class StateManager<T> : IDisposable where T : State
{
    private readonly OneListener<T> _onChangeState = new();
    private readonly Dictionary<Type, T> _statesMap = new(10);
    private T? _state;

    [Inject] protected Injector? _injector;

    /// <summary>Raised with the current state after a switch's initialisation returned.</summary>
    public event Action<T> CHANGE_STATE
    {
        add => _onChangeState.Add(value);
        remove => _onChangeState.Remove(value);
    }

    public virtual T? Current
    {
        get => _state;
        set
        {
            _state?.Dispose();
            _state = value;
            if (value != null) { StateSwitches.Counted(); }
            if (value != null && Log.IsVerbose) { Log.Verbose("Change state " + value.GetType().FullName); }
            _state?.Initialize();
            if (_state != null) { _onChangeState.Invoke(_state); }
        }
    }

    /// <summary>
    /// The state machine of a controller: a child of <paramref name="parent"/> holding the controller (also
    /// under <paramref name="alsoAs"/>) and its own injector fills every state, so states receive their owner.
    /// </summary>
    public static StateManager<T> ForOwner(Context parent, object owner, params Type[] alsoAs)
    {
        var child = new Context(parent);
        var injector = new Injector(child);
        child.Install(owner, injector);
        foreach (var type in alsoAs) { child.InstallByType(owner, type); }
        var manager = new StateManager<T>();
        injector.Inject(manager);
        return manager;
    }

    /// <summary>Injects <paramref name="state"/> and makes it current (a fresh object each time).</summary>
    public void SwitchToState(T state)
    {
        Injector injector = _injector ?? throw new InvalidOperationException($"The state manager of {typeof(T).Name} has no injector.");
        injector.Inject(state);
        Current = state;
    }

    /// <summary>Switches to the one instance of <paramref name="type"/> this manager keeps, creating it the first time.</summary>
    public void SwitchToState(Type type)
    {
        Injector injector = _injector ?? throw new InvalidOperationException($"The state manager of {typeof(T).Name} has no injector.");
        if (!_statesMap.TryGetValue(type, out var state))
        {
            if (!typeof(T).IsAssignableFrom(type)) { throw new InvalidCastException($"{type.Name} is not a {typeof(T).Name}."); }
            state = (T)(Activator.CreateInstance(type) ?? throw new MissingMethodException(type.Name));
            _statesMap[type] = state;
        }
        injector.Inject(state);
        Current = state;
    }

    public void SwitchToState<T1>() where T1 : T, new() => SwitchToState(typeof(T1));

    /// <summary>
    /// The one instance of <typeparamref name="T1"/> this manager keeps for switches by type, made the first
    /// time: a controller sets it up for its next visit and hands it to <see cref="SwitchToState(T)"/>, so a
    /// state visited again and again is one object. Such a state sets every field it relies on when it is set
    /// up or initialised.
    /// </summary>
    public T1 Kept<T1>() where T1 : T, new()
    {
        if (_statesMap.TryGetValue(typeof(T1), out var kept)) { return (T1)kept; }
        var made = new T1();
        _statesMap[typeof(T1)] = made;
        return made;
    }

    /// <summary>Disposes the current state, forgets it and the kept instances.</summary>
    public virtual void Dispose()
    {
        _state?.Dispose();
        _state = null;
        _statesMap.Clear();
    }
}
