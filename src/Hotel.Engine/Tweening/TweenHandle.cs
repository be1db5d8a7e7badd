namespace Hotel.Engine.Tweening;

/// <summary>
/// A started tween. Handles are small values; once the tween has ended (finished, killed or its target
/// destroyed) every call on its handles does nothing, even after the engine reused the tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenItem? _item;
    private readonly int _id;

    internal TweenHandle(TweenItem item)
    {
        _item = item;
        _id = item.Id;
    }

    /// <summary>Whether the tween is still running or waiting for its delay.</summary>
    public bool IsActive => Live != null;

    /// <summary>What the tween animates (the transform, or the target given to a value tween).</summary>
    public object? Target => Live?.Target;

    private TweenItem? Live => _item != null && _item.Id == _id && _item.Active ? _item : null;

    /// <summary>Sets the easing curve; <paramref name="overshoot"/> applies to the back curves.</summary>
    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        var item = Live;
        if (item != null)
        {
            item.Ease = ease;
            item.Overshoot = overshoot;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var item = Live;
        if (item != null) { item.Delay = seconds > 0f ? seconds : 0f; }
        return this;
    }

    /// <summary>Runs on real time instead of game time, so a paused or slowed game does not hold it.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        var item = Live;
        if (item != null) { item.Unscaled = unscaled; }
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once when the tween reaches its end (not when killed).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        var item = Live;
        if (item != null) { item.Complete = callback; }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false) => Live?.Finish(complete);
}
