using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tweening;

/// <summary>The tweens of one world: stepped with the world's frame, pooled, stopped by target.</summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, TweenRunner> _runners = new();

    private readonly List<TweenItem> _active = new();
    private readonly Stack<TweenItem> _free = new();
    private readonly World _world;
    private int _nextId;

    private TweenRunner(World world) => _world = world;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) { if (_active[i].Active) { n++; } }
            return n;
        }
    }

    /// <summary>The runner of a world, made and hooked into its frame on first use.</summary>
    public static TweenRunner For(World world)
    {
        if (_runners.TryGetValue(world, out var runner)) { return runner; }
        runner = new TweenRunner(world);
        _runners.Add(world, runner);
        world.AddSystem(runner);
        return runner;
    }

    /// <summary>The runner of a world if tweens were ever made there.</summary>
    public static TweenRunner? Existing(World world) => _runners.TryGetValue(world, out var r) ? r : null;

    /// <summary>A cleared tween from the pool, already in the running list.</summary>
    public TweenItem Rent(TweenKind kind, object target, float duration)
    {
        var item = _free.Count > 0 ? _free.Pop() : new TweenItem();
        item.Id = ++_nextId;
        item.Active = true;
        item.Kind = kind;
        item.Target = target;
        item.Duration = duration;
        item.Delay = 0f;
        item.Elapsed = 0f;
        item.Ease = Tween.DefaultEase;
        item.Overshoot = Easing.DefaultOvershoot;
        item.Unscaled = false;
        item.HasFrom = false;
        item.Started = false;
        item.Axis = 0;
        item.StartFrame = _world.Time.FrameCount;
        _active.Add(item);
        return item;
    }

    /// <summary>Ends every tween of <paramref name="target"/>; returns how many there were.</summary>
    public int Kill(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var item = _active[i];
            if (!item.Active || !Matches(item, target)) { continue; }
            item.Finish(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].Active && Matches(_active[i], target)) { return true; }
        }
        return false;
    }

    /// <summary>Ends every tween of the world without callbacks.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _active.Count; i++) { _active[i].Finish(false); }
    }

    /// <inheritdoc />
    public void StepFrame(World world)
    {
        var time = world.Time;
        long frame = time.FrameCount;
        // Tweens started by completion callbacks are appended and wait for the next frame.
        for (int i = 0; i < _active.Count; i++)
        {
            var item = _active[i];
            if (!item.Active || item.StartFrame == frame) { continue; }
            if (item.TargetDestroyed)
            {
                item.Finish(false);
                continue;
            }
            item.Advance(item.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        Compact();
    }

    // An object stands for its transform too, so stopping an object's tweens stops its moves and scales.
    private static bool Matches(TweenItem item, object target) =>
        ReferenceEquals(item.Target, target) || (target is GameObject go && ReferenceEquals(item.Target, go.Transform));

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var item = _active[read];
            if (item.Active) { _active[write++] = item; continue; }
            item.Clear();
            _free.Push(item);
        }
        if (write < _active.Count) { _active.RemoveRange(write, _active.Count - write); }
    }
}
