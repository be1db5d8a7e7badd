namespace Hotel.Engine.Tweening;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalAxis,
    LocalScale,
    Float,
    Vector,
    Vector2,
}
