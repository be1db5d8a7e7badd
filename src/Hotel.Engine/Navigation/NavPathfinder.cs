using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// A* over the walkable cells (8 neighbours, no cutting past blocked corners), then string pulling so the
/// path keeps only the corners it has to turn at. Its buffers grow with the grid and are reused by every
/// query, so planning allocates nothing once warm.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private HeapEntry[] _heap = Array.Empty<HeapEntry>();
    private int _heapCount;
    private int _search;
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _points = new();

    /// <summary>Whether the last query had to search the grid (false when the goal was in plain sight).</summary>
    public bool LastQuerySearched { get; private set; }

    /// <summary>
    /// Writes the corners of a walk from <paramref name="start"/> towards <paramref name="goal"/> into
    /// <paramref name="corners"/> (the first is the start). When the goal cannot be reached the walk ends at
    /// the reachable point nearest to it; returns whether it reaches the goal itself.
    /// <paramref name="goalInMargin"/>: the goal is clear floor only too near an edge to walk through; it is
    /// then stepped onto straight from the nearest reachable point if that is at most <paramref name="marginReach"/> away.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector2 start, Vector2 goal, bool goalInMargin, float marginReach, List<Vector2> corners)
    {
        corners.Clear();
        corners.Add(start);
        LastQuerySearched = false;
        int s = grid.NearestWalkableCell(start, float.PositiveInfinity);
        if (s < 0) { return false; }
        bool startInside = grid.IsWalkable(start);
        bool goalWalkable = grid.IsWalkable(goal);
        if (startInside && goalWalkable && grid.LineOfSight(start, goal))
        {
            corners.Add(goal);
            return true;
        }

        LastQuerySearched = true;
        int end = Search(grid, s, goal, goalWalkable);
        _cells.Clear();
        for (int c = end; c != s; c = _parent[c]) { _cells.Add(c); }
        _cells.Add(s);
        _cells.Reverse();

        bool reached = goalWalkable && grid.TryCell(goal, out int gx, out int gz) && end == gx + gz * grid.Width;
        var last = reached ? goal : grid.ClampIntoCell(end, goal);

        _points.Clear();
        if (!startInside) { _points.Add(grid.Center(s)); }
        for (int i = 1; i < _cells.Count - 1; i++) { _points.Add(grid.Center(_cells[i])); }
        _points.Add(last);
        Pull(grid, startInside ? start : grid.Center(s), startInside, corners);

        if (!reached && goalInMargin && Vector2.Distance(last, goal) <= marginReach)
        {
            corners.Add(goal);
            return true;
        }
        return reached;
    }

    // Keeps a point only where the straight line from the last kept corner would leave walkable ground.
    private void Pull(NavGrid grid, Vector2 anchor, bool anchorIsStart, List<Vector2> corners)
    {
        int first = 0;
        if (!anchorIsStart)
        {
            corners.Add(_points[0]);
            first = 1;
        }
        for (int i = first + 1; i < _points.Count; i++)
        {
            if (grid.LineOfSight(anchor, _points[i])) { continue; }
            anchor = _points[i - 1];
            corners.Add(anchor);
        }
        if (first < _points.Count) { corners.Add(_points[^1]); }
        // A start standing off the walkable cells steps straight onto the first cell before anything else.
        if (corners.Count >= 2 && corners[^1] == corners[^2]) { corners.RemoveAt(corners.Count - 1); }
    }

    // Returns the goal's cell when reached, else the explored cell nearest to the goal. The neighbours are
    // opened in a fixed order (rows from -z to +z, each from -x to +x), which decides between walks of equal
    // length, so the same query always gives the same walk.
    private int Search(NavGrid grid, int start, Vector2 goal, bool goalWalkable)
    {
        Prepare(grid.CellCount);
        int goalCell = -1;
        if (goalWalkable && grid.TryCell(goal, out int gx, out int gz)) { goalCell = gx + gz * grid.Width; }
        float cs = grid.CellSize;
        float straight = cs;
        float diagonal = Diagonal * cs;
        int w = grid.Width;
        int h = grid.Height;
        int[] closed = _closed;
        int search = _search;

        Open(start, 0f, -1, Vector2.Distance(grid.Center(start), goal));
        int best = start;
        float bestD = grid.DistanceSquaredToCell(start, goal);
        float bestG = 0f;
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (closed[cur] == search) { continue; }
            closed[cur] = search;
            int cx = cur % w;
            int cz = cur / w;
            float gCur = _g[cur];
            float d = grid.DistanceSquaredToCell(cx, cz, goal);
            if (d < bestD - 1e-6f || (MathF.Abs(d - bestD) <= 1e-6f && gCur < bestG))
            {
                best = cur;
                bestD = d;
                bestG = gCur;
            }
            if (cur == goalCell) { return cur; }
            bool west = cx > 0 && grid.IsWalkable(cur - 1);
            bool east = cx < w - 1 && grid.IsWalkable(cur + 1);
            bool south = cz > 0 && grid.IsWalkable(cur - w);
            bool north = cz < h - 1 && grid.IsWalkable(cur + w);
            // A diagonal step needs both cells beside it walkable: no cutting past a blocked corner.
            if (south)
            {
                if (west) { Consider(grid, cur - w - 1, cx - 1, cz - 1, cur, gCur + diagonal, goal); }
                Consider(grid, cur - w, cx, cz - 1, cur, gCur + straight, goal);
                if (east) { Consider(grid, cur - w + 1, cx + 1, cz - 1, cur, gCur + diagonal, goal); }
            }
            if (west) { Consider(grid, cur - 1, cx - 1, cz, cur, gCur + straight, goal); }
            if (east) { Consider(grid, cur + 1, cx + 1, cz, cur, gCur + straight, goal); }
            if (north)
            {
                if (west) { Consider(grid, cur + w - 1, cx - 1, cz + 1, cur, gCur + diagonal, goal); }
                Consider(grid, cur + w, cx, cz + 1, cur, gCur + straight, goal);
                if (east) { Consider(grid, cur + w + 1, cx + 1, cz + 1, cur, gCur + diagonal, goal); }
            }
        }
        return best;
    }

    // Opens walkable cell n (at x, z) from cur at cost g unless it is closed or already open at no more.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Consider(NavGrid grid, int n, int x, int z, int cur, float g, Vector2 goal)
    {
        if (!grid.IsWalkable(n) || _closed[n] == _search) { return; }
        if (_seen[n] == _search && g >= _g[n]) { return; }
        Open(n, g, cur, g + Vector2.Distance(grid.Center(x, z), goal));
    }

    private void Prepare(int cells)
    {
        if (_g.Length < cells)
        {
            _g = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
        }
        _heapCount = 0;
        _search++;
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
    }

    private void Open(int cell, float g, int parent, float key)
    {
        _g[cell] = g;
        _parent[cell] = parent;
        _seen[cell] = _search;
        if (_heapCount == _heap.Length) { Array.Resize(ref _heap, Math.Max(64, _heap.Length * 2)); }
        var heap = _heap.AsSpan(0, _heapCount + 1);
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (heap[up].Key <= key) { break; }
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = new HeapEntry(key, cell);
    }

    private int Pop()
    {
        var heap = _heap.AsSpan(0, _heapCount);
        int top = heap[0].Cell;
        var last = heap[--_heapCount];
        int count = _heapCount;
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) { break; }
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) { child++; }
            if (heap[child].Key >= last.Key) { break; }
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0) { heap[i] = last; }
        return top;
    }

    private readonly record struct HeapEntry(float Key, int Cell);
}
