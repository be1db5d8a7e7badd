namespace Hotel.Game.Core.Events;

/// <summary>Null-safe delegate calls, optionally guarded so that an exception goes to a handler.</summary>
public static class ActionExtentions
{
    public static void SafeInvoke(this Action? invocationTarget) => invocationTarget?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? invocationTarget, T a) => invocationTarget?.Invoke(a);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? invocationTarget, T1 a, T2 b) => invocationTarget?.Invoke(a, b);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? invocationTarget, T1 a, T2 b, T3 c) =>
        invocationTarget?.Invoke(a, b, c);

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? invocationTarget, T1 a, T2 b, T3 c, T4 d) =>
        invocationTarget?.Invoke(a, b, c, d);

    /// <summary>Calls the delegate if it is not null; an exception it throws goes to <paramref name="exceptionAction"/>.</summary>
    public static void SafeInvoke(this Action? invocationTarget, Action<Exception> exceptionAction)
    {
        try { invocationTarget?.Invoke(); }
        catch (Exception e) { exceptionAction(e); }
    }

    /// <summary>Calls the delegate if it is not null; an exception it throws goes to <paramref name="exceptionAction"/>.</summary>
    public static void SafeInvoke<T>(this Action<T>? invocationTarget, T a, Action<Exception> exceptionAction)
    {
        try { invocationTarget?.Invoke(a); }
        catch (Exception e) { exceptionAction(e); }
    }

    /// <summary>Calls the delegate if it is not null; an exception it throws goes to <paramref name="exceptionAction"/>.</summary>
    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? invocationTarget, T1 a, T2 b, Action<Exception> exceptionAction)
    {
        try { invocationTarget?.Invoke(a, b); }
        catch (Exception e) { exceptionAction(e); }
    }
}
