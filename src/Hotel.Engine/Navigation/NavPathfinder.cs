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
    private int[] _heap = Array.Empty<int>();
    private float[] _heapKey = Array.Empty<float>();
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

    // Returns the goal's cell when reached, else the explored cell nearest to the goal.
    private int Search(NavGrid grid, int start, Vector2 goal, bool goalWalkable)
    {
        Prepare(grid.CellCount);
        int goalCell = -1;
        if (goalWalkable && grid.TryCell(goal, out int gx, out int gz)) { goalCell = gx + gz * grid.Width; }
        float cs = grid.CellSize;
        int w = grid.Width;
        int h = grid.Height;

        Open(start, 0f, -1, Vector2.Distance(grid.Center(start), goal));
        int best = start;
        float bestD = grid.DistanceSquaredToCell(start, goal);
        float bestG = 0f;
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (_closed[cur] == _search) { continue; }
            _closed[cur] = _search;
            float d = grid.DistanceSquaredToCell(cur, goal);
            if (d < bestD - 1e-6f || (MathF.Abs(d - bestD) <= 1e-6f && _g[cur] < bestG))
            {
                best = cur;
                bestD = d;
                bestG = _g[cur];
            }
            if (cur == goalCell) { return cur; }
            int cx = cur % w;
            int cz = cur / w;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) { continue; }
                    int nx = cx + dx;
                    int nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= w || nz >= h) { continue; }
                    int n = nx + nz * w;
                    if (!grid.IsWalkable(n) || _closed[n] == _search) { continue; }
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) { continue; }
                    float g = _g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f) * cs;
                    if (_seen[n] == _search && g >= _g[n]) { continue; }
                    Open(n, g, cur, g + Vector2.Distance(grid.Center(n), goal));
                }
            }
        }
        return best;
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
        if (_heapCount == _heap.Length)
        {
            int size = Math.Max(64, _heap.Length * 2);
            Array.Resize(ref _heap, size);
            Array.Resize(ref _heapKey, size);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (_heapKey[up] <= key) { break; }
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int lastCell = _heap[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _heapCount) { break; }
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) { child++; }
            if (_heapKey[child] >= lastKey) { break; }
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heap[i] = lastCell;
            _heapKey[i] = lastKey;
        }
        return top;
    }
}
