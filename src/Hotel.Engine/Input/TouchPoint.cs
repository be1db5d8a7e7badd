using System.Numerics;

namespace Hotel.Engine.Input;

/// <summary>One pressed pointer (finger or mouse button) of the touch list.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
