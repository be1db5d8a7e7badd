using Hotel.Engine.Scenes;

namespace Hotel.Engine.Rendering;

/// <summary>
/// The world's live shape renderers (enabled, on active objects), so that drawing a frame reads one dense list
/// instead of walking every object's components, and the objects marked to show through walls. Renderers are
/// kept in the order they were made: shapes the same distance away are then drawn in an order that does not
/// change as others come and go, and two faces in one plane always win the depth test the same way.
/// </summary>
public sealed class ShapeRegistry
{
    private ShapeRenderer[] _live = new ShapeRenderer[256];
    private PackedShape[] _packed = new PackedShape[256];
    private int _count;
    // Live shapes that moved or changed since the packed entries were last read (each once, flagged on the renderer);
    // a headless run never reads them, so the list is only thinned out, never worked through, when it fills.
    private ShapeRenderer[] _touched = new ShapeRenderer[256];
    private int _touchedCount;
    private readonly List<ShowThroughWalls> _markers = new();
    private long _nextSerial;

    /// <summary>Every live shape renderer, oldest first.</summary>
    public ReadOnlySpan<ShapeRenderer> Live => _live.AsSpan(0, _count);

    /// <summary>
    /// The bounding sphere, pass and batch of every live shape, at the same positions as <see cref="Live"/>,
    /// brought up to date for the shapes that moved or changed since the last read.
    /// </summary>
    public ReadOnlySpan<PackedShape> Packed
    {
        get
        {
            for (int i = 0; i < _touchedCount; i++)
            {
                var r = _touched[i];
                _touched[i] = null!;
                r.Queued = false;
                int at = IndexOf(r.Serial);
                if (at >= 0 && ReferenceEquals(_live[at], r)) { _packed[at] = PackedShape.Of(r); }
            }
            _touchedCount = 0;
            return _packed.AsSpan(0, _count);
        }
    }

    /// <summary>Marked objects, live or not (few: the hero).</summary>
    public IReadOnlyList<ShowThroughWalls> Markers => _markers;

    internal long NextSerial() => ++_nextSerial;

    // Pooled figures and bills switch on and off all through play: each switch moves the entries after it
    // by one (one memory move of a few thousand entries at most), which spares every frame a walk of
    // every object in the world.
    internal void Add(ShapeRenderer r)
    {
        int at = IndexOf(r.Serial);
        if (at >= 0) { return; }
        at = ~at;
        if (_count == _live.Length)
        {
            Array.Resize(ref _live, _live.Length * 2);
            Array.Resize(ref _packed, _live.Length);
        }
        if (at < _count)
        {
            Array.Copy(_live, at, _live, at + 1, _count - at);
            Array.Copy(_packed, at, _packed, at + 1, _count - at);
        }
        _live[at] = r;
        _packed[at] = default;
        _count++;
        Touch(r);
    }

    internal void Remove(ShapeRenderer r)
    {
        int at = IndexOf(r.Serial);
        if (at < 0) { return; }
        _count--;
        if (at < _count)
        {
            Array.Copy(_live, at + 1, _live, at, _count - at);
            Array.Copy(_packed, at + 1, _packed, at, _count - at);
        }
        _live[_count] = null!;
    }

    /// <summary>Has the packed entry of live shape <paramref name="r"/> worked out again before it is next read.</summary>
    internal void Touch(ShapeRenderer r)
    {
        if (r.Queued) { return; }
        if (_touchedCount == _touched.Length) { ThinTouched(); }
        r.Queued = true;
        _touched[_touchedCount++] = r;
    }

    // Drops the shapes switched off or destroyed since they were touched (they are packed anew when they come
    // back); grows the list only when most of it is live shapes.
    private void ThinTouched()
    {
        int kept = 0;
        for (int i = 0; i < _touchedCount; i++)
        {
            var r = _touched[i];
            _touched[i] = null!;
            int at = IndexOf(r.Serial);
            if (at >= 0 && ReferenceEquals(_live[at], r)) { _touched[kept++] = r; }
            else { r.Queued = false; }
        }
        _touchedCount = kept;
        if (kept * 2 > _touched.Length) { Array.Resize(ref _touched, _touched.Length * 2); }
    }

    internal void AddMarker(ShowThroughWalls marker) => _markers.Add(marker);

    internal void RemoveMarker(ShowThroughWalls marker) => _markers.Remove(marker);

    /// <summary>
    /// Adds to <paramref name="found"/> every live shape renderer on a marked object or under one, each once, in
    /// the order of the marked trees; returns the colour of the last marker met (null when no marked object is
    /// active). Walks only the marked trees.
    /// </summary>
    public Mathx.Color? ShownThroughWalls(List<ShapeRenderer> found)
    {
        Mathx.Color? color = null;
        for (int i = 0; i < _markers.Count; i++)
        {
            var go = _markers[i].GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || MarkedAbove(go.Transform)) { continue; }
            Collect(go.Transform, found, ref color);
        }
        return color;
    }

    // A marked tree inside another marked tree is drawn with the outer one.
    private static bool MarkedAbove(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<ShowThroughWalls>() != null) { return true; }
        }
        return false;
    }

    private static void Collect(Transform t, List<ShapeRenderer> found, ref Mathx.Color? color)
    {
        if (t.ShapesInTree == 0) { return; }
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return; }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShowThroughWalls { IsDestroyed: false } marker) { color = marker.Color; }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShapeRenderer r && r.IsActiveAndEnabled) { found.Add(r); }
        }
        for (int i = 0; i < t.ChildCount; i++) { Collect(t.GetChild(i), found, ref color); }
    }

    private int IndexOf(long serial)
    {
        int lo = 0;
        int hi = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = _live[mid].Serial;
            if (at == serial) { return mid; }
            if (at < serial) { lo = mid + 1; }
            else { hi = mid - 1; }
        }
        return ~lo;
    }
}
