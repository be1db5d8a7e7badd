using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tweening;

/// <summary>
/// Starts tweens. Each world runs its own tweens with its frame, on game time (scaled) unless a tween
/// asks for real time. A tween starts advancing on the frame after it was made, reads its start value
/// when it starts, ends exactly on its target value, and stops silently when its target is destroyed.
/// </summary>
public static class Tween
{
    /// <summary>The easing a tween gets unless <see cref="TweenHandle.SetEase"/> says otherwise.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static TweenHandle Move(Transform transform, Vector3 target, float duration) =>
        OfTransform(TweenKind.Position, transform, target, duration);

    public static TweenHandle LocalMove(Transform transform, Vector3 target, float duration) =>
        OfTransform(TweenKind.LocalPosition, transform, target, duration);

    /// <summary>Moves only the local x of a transform.</summary>
    public static TweenHandle LocalMoveX(Transform transform, float target, float duration) =>
        OfAxis(transform, 0, target, duration);

    /// <summary>Moves only the local y of a transform.</summary>
    public static TweenHandle LocalMoveY(Transform transform, float target, float duration) =>
        OfAxis(transform, 1, target, duration);

    /// <summary>Moves only the local z of a transform (a camera's zoom along its view).</summary>
    public static TweenHandle LocalMoveZ(Transform transform, float target, float duration) =>
        OfAxis(transform, 2, target, duration);

    public static TweenHandle Scale(Transform transform, Vector3 target, float duration) =>
        OfTransform(TweenKind.LocalScale, transform, target, duration);

    public static TweenHandle Scale(Transform transform, float target, float duration) =>
        OfTransform(TweenKind.LocalScale, transform, new Vector3(target), duration);

    /// <summary>
    /// Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="setter"/>. <paramref name="target"/> names what is animated, for <see cref="Kill"/>; a
    /// component or object target also ties the tween to that object's world and life.
    /// </summary>
    public static TweenHandle To(Action<float> setter, float from, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var item = RunnerOf(target).Rent(TweenKind.Float, target ?? setter, duration);
        item.FloatSetter = setter;
        item.From = new Vector3(from, 0f, 0f);
        item.To = new Vector3(to, 0f, 0f);
        item.HasFrom = true;
        return new TweenHandle(item);
    }

    public static TweenHandle To(Action<Vector3> setter, Vector3 from, Vector3 to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var item = RunnerOf(target).Rent(TweenKind.Vector, target ?? setter, duration);
        item.VectorSetter = setter;
        item.From = from;
        item.To = to;
        item.HasFrom = true;
        return new TweenHandle(item);
    }

    /// <summary>Tweens a 2D value (an interface element's position) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle To(Action<Vector2> setter, Vector2 from, Vector2 to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var item = RunnerOf(target).Rent(TweenKind.Vector2, target ?? setter, duration);
        item.Vector2Setter = setter;
        item.From = new Vector3(from, 0f);
        item.To = new Vector3(to, 0f);
        item.HasFrom = true;
        return new TweenHandle(item);
    }

    /// <summary>
    /// Stops every tween of <paramref name="target"/> in its world (an object's includes its transform's);
    /// with <paramref name="complete"/> each first jumps to its end and completes. Returns how many were stopped.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        if (world == null) { return 0; }
        return TweenRunner.Existing(world)?.Kill(target, complete) ?? 0;
    }

    /// <summary>Whether <paramref name="target"/> has a tween running or waiting for its delay.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world != null && (TweenRunner.Existing(world)?.IsTweening(target) ?? false);
    }

    /// <summary>Stops every tween of a world (the current one by default) without callbacks.</summary>
    public static void KillAll(World? world = null)
    {
        world ??= World.HasCurrent ? World.Current : null;
        if (world != null) { TweenRunner.Existing(world)?.KillAll(); }
    }

    public static int ActiveCount(World? world = null)
    {
        world ??= World.HasCurrent ? World.Current : null;
        return world == null ? 0 : TweenRunner.Existing(world)?.ActiveCount ?? 0;
    }

    private static TweenHandle OfTransform(TweenKind kind, Transform transform, Vector3 target, float duration) =>
        new(Rent(kind, transform, target, duration));

    private static TweenHandle OfAxis(Transform transform, int axis, float target, float duration)
    {
        var item = Rent(TweenKind.LocalAxis, transform, new Vector3(target, 0f, 0f), duration);
        item.Axis = axis;
        return new TweenHandle(item);
    }

    private static TweenItem Rent(TweenKind kind, Transform transform, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var item = TweenRunner.For(transform.GameObject.World).Rent(kind, transform, duration);
        item.Transform = transform;
        item.To = target;
        return item;
    }

    private static TweenRunner RunnerOf(object? target) =>
        TweenRunner.For(WorldOf(target) ?? World.Current);

    private static World? WorldOf(object? target) => target switch
    {
        Component c => c.GameObject.World,
        GameObject g => g.World,
        _ => World.HasCurrent ? World.Current : null,
    };
}
