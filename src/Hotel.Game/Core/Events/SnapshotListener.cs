namespace Hotel.Game.Core.Events;

/// <summary>
/// A callback list that behaves like a multicast delegate (a raise calls the callbacks as they were when it
/// began, removed ones included; a callback may be added more than once and removal takes its last copy)
/// but allocates nothing to add or remove one.
/// </summary>
/// <remarks>
/// Places subscribe to the game-wide events on every state switch; with a multicast delegate each
/// subscription and removal copied the whole list of the hotel's places.
/// </remarks>
public sealed class SnapshotListener<T>
{
    private Action<T>[] _items = new Action<T>[8];
    private int _count;

    // A raise is walking _items, so a change must go to a copy.
    private bool _isRaising;

    // An array no raise walks any more, for the next copy: a worker leaving an event from inside its raise
    // (a cleaner that takes the zone just announced) would otherwise copy the list each time.
    private Action<T>[]? _spare;

    public int Count => _count;

    /// <summary>Appends the callback; null is ignored.</summary>
    public void Add(Action<T>? action)
    {
        if (action is null) { return; }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            _isRaising = false;
        }
        else
        {
            Detach();
        }
        _items[_count++] = action;
    }

    /// <summary>Removes the last copy of the callback, if there is one.</summary>
    public void Remove(Action<T>? action)
    {
        if (action is null) { return; }
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(action)) { continue; }
            Detach();
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    /// <summary>Calls the callbacks present when the raise began, in order; a throwing callback ends the raise.</summary>
    public void Invoke(T argument)
    {
        var items = _items;
        int count = _count;
        if (count == 0) { return; }
        bool wasRaising = _isRaising;
        _isRaising = true;
        try
        {
            for (int i = 0; i < count; i++) { items[i](argument); }
        }
        finally
        {
            if (ReferenceEquals(items, _items)) { _isRaising = wasRaising; }
            else if (!wasRaising)
            {
                // The list moved to a copy during this raise and no outer raise walks the old array.
                Array.Clear(items);
                _spare = items;
            }
        }
    }

    private void Detach()
    {
        if (!_isRaising) { return; }
        var copy = _spare != null && _spare.Length == _items.Length ? _spare : new Action<T>[_items.Length];
        _spare = null;
        Array.Copy(_items, copy, _count);
        _items = copy;
        _isRaising = false;
    }
}
