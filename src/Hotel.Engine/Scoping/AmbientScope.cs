namespace Hotel.Engine.Scoping;

/// <summary>
/// One set of the process's global state (the current world, the wallet, the store, the ledger...), held
/// in <see cref="Ambient{T}"/> slots. The game never opens a scope, so the whole process shares one set just
/// as plain statics would. A test run opens a scope around each group of tests, so groups run side by side
/// without seeing each other's world or wallet; work started inside a scope (tasks, timers, threads) keeps
/// it. A scope starts from every slot's initial value, not from the outer scope's.
/// </summary>
public sealed class AmbientScope : IDisposable
{
    private static readonly AsyncLocal<AmbientScope?> _flow = new();
    private static readonly AmbientScope _process = new(null);
    private static readonly object _slotsGate = new();
    private static int _slotCount;
    private static volatile bool _anyOpened;

    private readonly AmbientScope? _outer;
    private readonly object _gate = new();
    private object?[] _values = new object?[16];
    private bool _disposed;

    private AmbientScope(AmbientScope? outer) => _outer = outer;

    /// <summary>The scope of the running flow of work: the innermost one opened around it, else the process's.</summary>
    public static AmbientScope Current => _anyOpened ? _flow.Value ?? _process : _process;

    /// <summary>Whether this is the process's own scope, the one the game runs in.</summary>
    public bool IsProcess => ReferenceEquals(this, _process);

    /// <summary>Opens a fresh scope for the calling flow of work and what it starts; disposing it goes back to the outer one.</summary>
    public static AmbientScope Open()
    {
        _anyOpened = true;
        var scope = new AmbientScope(_flow.Value);
        _flow.Value = scope;
        return scope;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) { return; }
        _disposed = true;
        if (ReferenceEquals(_flow.Value, this)) { _flow.Value = _outer; }
    }

    internal static int NewSlot()
    {
        lock (_slotsGate) { return _slotCount++; }
    }

    // Each slot's value lives in a box made once per scope, so reading and writing a slot allocates nothing.
    internal Ambient<T>.Box BoxOf<T>(Ambient<T> slot)
    {
        var values = _values;
        if (slot.Id < values.Length && values[slot.Id] is Ambient<T>.Box box) { return box; }
        lock (_gate)
        {
            if (slot.Id >= _values.Length) { Array.Resize(ref _values, Math.Max(slot.Id + 1, _values.Length * 2)); }
            if (_values[slot.Id] is not Ambient<T>.Box made)
            {
                made = new Ambient<T>.Box(slot.Initial());
                _values[slot.Id] = made;
            }
            return made;
        }
    }
}
