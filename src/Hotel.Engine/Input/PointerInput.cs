using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Input;

/// <summary>
/// TouchPoint presses, moves and releases of one world, fed by the window (mouse and touches) or by a bot,
/// and dispatched at once to interface elements. A press hit-tests the screen-space canvases
/// (<see cref="UIHit.ElementAt(World, Vector2)"/>) and, from the element hit upwards, finds the first
/// object with a press, release, click and drag handler. Releases go to the object that took the press
/// wherever they happen; a click needs the release to land on the same click handler again; drags go to the
/// pressed drag handler on every move. Every pointer is dispatched on its own: handlers that only want the
/// first finger check <see cref="PointerEventData.PointerId"/>. The play area is an element like any
/// other: a full-screen transparent image at the back of the HUD carries the stick, so pointers that miss
/// every button land on it. Moves of a pointer that is not pressed (mouse hover) are ignored.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;
    private readonly List<PointerEventData> _active = new();
    private readonly List<TouchPoint> _pointers = new();
    private readonly Stack<PointerEventData> _spare = new();

    private PointerInput(World world) => _world = world;

    public static PointerInput Current => For(World.Current);

    public static PointerInput For(World world) => WorldLocal<PointerInput>.Get(world, static w => new PointerInput(w));

    /// <summary>The pressed pointers in the order they went down (the touch list).</summary>
    public IReadOnlyList<TouchPoint> ActivePointers => _pointers;

    public int PointerCount => _pointers.Count;

    public bool IsPressed(int pointerId) => IndexOf(pointerId) >= 0;

    /// <summary>The pressed pointer of that id.</summary>
    public bool TryGetPointer(int pointerId, out TouchPoint touch)
    {
        int i = IndexOf(pointerId);
        touch = i >= 0 ? _pointers[i] : default;
        return i >= 0;
    }

    /// <summary>A pointer went down. A pointer that is already down is released first (its release was lost).</summary>
    public void PointerDown(int pointerId, Vector2 screenPosition)
    {
        if (IsPressed(pointerId)) { PointerUp(pointerId, screenPosition); }
        var data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
        data.Reset(pointerId, screenPosition);
        _active.Add(data);
        _pointers.Add(Snapshot(data));

        var hit = UIHit.ElementAt(_world, screenPosition);
        data.Hit = hit;
        UISelection.For(_world).Selected = hit == null ? null : FindHandler<UIButton>(hit);
        if (hit == null) { return; }
        var down = FindHandler<IPointerDownHandler>(hit);
        data.UpTarget = FindHandler<IPointerUpHandler>(hit);
        data.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.DragTarget = FindHandler<IDragHandler>(hit);
        data.PressTarget = down ?? data.ClickTarget ?? data.UpTarget;
        if (down != null) { Deliver(down, data, Kind.Down); }
    }

    /// <summary>A pointer moved. Drag handlers of the pressed object hear about it when the position changed.</summary>
    public void PointerMove(int pointerId, Vector2 screenPosition)
    {
        int i = IndexOf(pointerId);
        if (i < 0) { return; }
        var data = _active[i];
        var delta = screenPosition - data.Position;
        if (delta == Vector2.Zero) { return; }
        data.Position = screenPosition;
        data.Delta = delta;
        _pointers[i] = Snapshot(data);
        if (data.DragTarget != null) { Deliver(data.DragTarget, data, Kind.Drag); }
    }

    /// <summary>
    /// A pointer was released. A release away from the last position first counts as a move there. The
    /// object that took the press hears the release; a click follows when the release is over the same
    /// click handler.
    /// </summary>
    public void PointerUp(int pointerId, Vector2 screenPosition)
    {
        PointerMove(pointerId, screenPosition);
        int i = IndexOf(pointerId);
        if (i < 0) { return; }
        var data = _active[i];
        // Leave the touch list before telling handlers, so a handler that presses or releases again sees a consistent list.
        _active.RemoveAt(i);
        _pointers.RemoveAt(i);
        data.Delta = Vector2.Zero;
        data.Hit = UIHit.ElementAt(_world, screenPosition);
        if (data.UpTarget != null) { Deliver(data.UpTarget, data, Kind.Up); }
        if (data.ClickTarget != null && data.Hit != null && FindHandler<IPointerClickHandler>(data.Hit) == data.ClickTarget)
        {
            Deliver(data.ClickTarget, data, Kind.Click);
        }
        data.Reset(0, Vector2.Zero);
        _spare.Push(data);
    }

    /// <summary>
    /// Releases every pressed pointer where it is, without clicks (the window lost focus, a screen took
    /// over the input).
    /// </summary>
    public void ReleaseAll()
    {
        while (_active.Count > 0)
        {
            var data = _active[^1];
            _active.RemoveAt(_active.Count - 1);
            _pointers.RemoveAt(_pointers.Count - 1);
            data.Delta = Vector2.Zero;
            if (data.UpTarget != null) { Deliver(data.UpTarget, data, Kind.Up); }
            data.Reset(0, Vector2.Zero);
            _spare.Push(data);
        }
    }

    /// <summary>The first live object at or above <paramref name="from"/>, up to its canvas, with a live <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (HasLive<T>(go)) { return go; }
            if (go.GetComponent<Canvas>() != null) { break; }
        }
        return null;
    }

    private static bool HasLive<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return false; }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsLive(comps[i])) { return true; }
        }
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static void Deliver(GameObject target, PointerEventData data, Kind kind)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) { return; }
        var comps = target.Components;
        // Index loop: a handler may add or remove components of its own object.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!IsLive(c)) { continue; }
            switch (kind)
            {
                case Kind.Down when c is IPointerDownHandler h: h.OnPointerDown(data); break;
                case Kind.Up when c is IPointerUpHandler h: h.OnPointerUp(data); break;
                case Kind.Click when c is IPointerClickHandler h: h.OnPointerClick(data); break;
                case Kind.Drag when c is IDragHandler h: h.OnDrag(data); break;
            }
        }
    }

    private static TouchPoint Snapshot(PointerEventData d) => new(d.PointerId, d.Position, d.PressPosition, d.Delta);

    private int IndexOf(int pointerId)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].PointerId == pointerId) { return i; }
        }
        return -1;
    }

    private enum Kind
    {
        Down,
        Up,
        Click,
        Drag,
    }
}
