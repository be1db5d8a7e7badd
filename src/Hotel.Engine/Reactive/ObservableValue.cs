namespace Hotel.Engine.Reactive;

/// <summary>
/// A value that hands its current value to each new subscriber at once and then tells every subscriber
/// when it changes; writing the value it already holds tells nobody. A subscriber added while the value is
/// being announced hears only later changes; one removed before its turn is not called. Main thread only.
/// </summary>
public sealed class ObservableValue<T>
{
    private readonly List<Action<T>?> _subscribers = new();
    private readonly IEqualityComparer<T> _comparer;
    private T _value;
    private int _raising;

    public ObservableValue(T initial, IEqualityComparer<T>? comparer = null)
    {
        _value = initial;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>The current value; setting a different one notifies every subscriber.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value)) { return; }
            _value = value;
            Announce(value);
        }
    }

    public int SubscriberCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _subscribers.Count; i++) { if (_subscribers[i] != null) { n++; } }
            return n;
        }
    }

    /// <summary>Adds a subscriber and calls it with the current value at once.</summary>
    public void Subscribe(Action<T> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        _subscribers.Add(onValue);
        onValue(_value);
    }

    /// <summary>Removes a subscriber added with <see cref="Subscribe"/>.</summary>
    public void Unsubscribe(Action<T> onValue)
    {
        int i = _subscribers.IndexOf(onValue);
        if (i < 0) { return; }
        if (_raising > 0) { _subscribers[i] = null; }
        else { _subscribers.RemoveAt(i); }
    }

    private void Announce(T value)
    {
        int count = _subscribers.Count;
        _raising++;
        try
        {
            for (int i = 0; i < count && i < _subscribers.Count; i++) { _subscribers[i]?.Invoke(value); }
        }
        finally
        {
            _raising--;
            if (_raising == 0) { _subscribers.RemoveAll(static s => s == null); }
        }
    }
}
