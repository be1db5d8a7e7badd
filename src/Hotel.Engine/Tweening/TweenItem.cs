using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tweening;

/// <summary>
/// One running tween. Instances are pooled by their runner and handed out again once finished, so a
/// handle checks <see cref="Id"/> to tell whether it still speaks about the same tween.
/// </summary>
internal sealed class TweenItem
{
    public int Id;
    public bool Active;
    public TweenKind Kind;
    public object? Target;
    public Transform? Transform;
    public int Axis;
    public Vector3 From;
    public Vector3 To;
    public bool HasFrom;
    public bool Started;
    public Action<float>? FloatSetter;
    public Action<Vector3>? VectorSetter;
    public Action<Vector2>? Vector2Setter;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public float Overshoot;
    public bool Unscaled;
    public long StartFrame;
    public Action? Complete;

    /// <summary>Whether the thing being tweened is gone (its tween then ends without a callback).</summary>
    public bool TargetDestroyed => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances by this frame's time, ending the tween once its duration has passed.</summary>
    public void Advance(float delta)
    {
        if (Delay > 0f)
        {
            Delay -= delta;
            if (Delay > 1e-5f) { return; }
            delta = MathF.Max(0f, -Delay);
            Delay = 0f;
        }
        Begin();
        Elapsed += delta;
        // A tiny tolerance so a duration cut into equal frames ends on its last frame despite rounding.
        if (Elapsed >= Duration - 1e-5f)
        {
            Finish(true);
            return;
        }
        Write(Easing.Evaluate(Ease, Elapsed / Duration, Overshoot));
    }

    /// <summary>Ends the tween, optionally jumping to the end value and running the completion callback.</summary>
    public void Finish(bool complete)
    {
        if (!Active) { return; }
        if (complete)
        {
            Begin();
            WriteEnd();
        }
        Active = false;
        var callback = Complete;
        Complete = null;
        if (complete) { callback?.Invoke(); }
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    public void Clear()
    {
        Target = null;
        Transform = null;
        FloatSetter = null;
        VectorSetter = null;
        Vector2Setter = null;
        Complete = null;
    }

    private void Begin()
    {
        if (Started) { return; }
        Started = true;
        if (!HasFrom) { From = Read(); }
    }

    private Vector3 Read()
    {
        var t = Transform!;
        return Kind switch
        {
            TweenKind.Position => t.Position,
            TweenKind.LocalPosition => t.LocalPosition,
            TweenKind.LocalScale => t.LocalScale,
            TweenKind.LocalAxis => new Vector3(Component(t.LocalPosition, Axis), 0f, 0f),
            _ => From,
        };
    }

    private void Write(float eased) => Apply(From + (To - From) * eased);

    private void WriteEnd() => Apply(To);

    private void Apply(Vector3 value)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = value; break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = value; break;
            case TweenKind.LocalScale: Transform!.LocalScale = value; break;
            case TweenKind.LocalAxis:
            {
                var p = Transform!.LocalPosition;
                if (Axis == 0) { p.X = value.X; } else if (Axis == 1) { p.Y = value.X; } else { p.Z = value.X; }
                Transform.LocalPosition = p;
                break;
            }
            case TweenKind.Float: FloatSetter!(value.X); break;
            case TweenKind.Vector2: Vector2Setter!(new Vector2(value.X, value.Y)); break;
            default: VectorSetter!(value); break;
        }
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
