namespace Hotel.Game.Core.Events;

/// <summary>A tolerant callback list of callbacks with 1 argument.</summary>
public sealed class OneListener<T> : BaseOneListener<Action<T>>
{
    /// <summary>
    /// Calls the live callbacks present when the raise began, in order. Callbacks added during the raise wait
    /// for the next one; callbacks removed before their turn are skipped; a throwing callback ends the raise.
    /// </summary>
    public void Invoke(T value)
    {
        if (_count == 0) { return; }
        int length = _list.Count;
        for (int i = 0; i < length && i < _list.Count; i++)
        {
            _list[i]?.Invoke(value);
        }
        CompactIfNeeded();
    }
}
