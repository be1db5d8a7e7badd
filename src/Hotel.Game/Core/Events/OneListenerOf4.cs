namespace Hotel.Game.Core.Events;

/// <summary>A tolerant callback list of callbacks with 4 arguments.</summary>
public sealed class OneListener<T1, T2, T3, T4> : BaseOneListener<Action<T1, T2, T3, T4>>
{
    /// <summary>
    /// Calls the live callbacks present when the raise began, in order. Callbacks added during the raise wait
    /// for the next one; callbacks removed before their turn are skipped; a throwing callback ends the raise.
    /// </summary>
    public void Invoke(T1 value1, T2 value2, T3 value3, T4 value4)
    {
        if (_count == 0) { return; }
        int length = _list.Count;
        for (int i = 0; i < length && i < _list.Count; i++)
        {
            _list[i]?.Invoke(value1, value2, value3, value4);
        }
        CompactIfNeeded();
    }
}
