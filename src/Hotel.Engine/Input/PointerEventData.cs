using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Input;

/// <summary>
/// The state of one pressed pointer, handed to every handler it reaches. One instance lives from press to
/// release and is reused afterwards, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Which pointer: 0 is the first finger or the mouse. Handlers that want one finger check it.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer (zero on press).</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>The topmost raycast-target element under the pointer at the press or, during release, at the release.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>The object that took the press (the first one at or above the hit with a press handler).</summary>
    public GameObject? PressTarget { get; internal set; }

    public GameObject? DragTarget { get; internal set; }

    internal GameObject? UpTarget;
    internal GameObject? ClickTarget;

    internal void Reset(int id, Vector2 position)
    {
        PointerId = id;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        Hit = null;
        PressTarget = null;
        DragTarget = null;
        UpTarget = null;
        ClickTarget = null;
    }
}
