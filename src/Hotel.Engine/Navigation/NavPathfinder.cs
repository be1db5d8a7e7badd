using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// A* over the walkable cells (8 neighbours, no cutting past blocked corners), then string pulling so the
/// path keeps only the corners it has to turn at. Its buffers grow with the grid and are reused by every
/// query, so planning allocates nothing once warm.
/// </summary>
internal sealed partial class NavPathfinder
{
    private readonly List<int> _cells = new();
    private readonly NavSearchCache _searches = new();
    private readonly List<Vector2> _points = new();

    /// <summary>Whether the last query had to search the grid (false when the goal was in plain sight).</summary>
    public bool LastQuerySearched { get; private set; }

    /// <summary>Grid searches answered by an earlier search from the same cell to the same goal.</summary>
    public int SearchReuses => _searches.Hits;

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
        // Standing figures differ from plan to plan, so searches round them are not kept.
        bool keep = !grid.HasTaken;
        if (!keep || !_searches.TryGet(grid.Builds, s, goal, _cells))
        {
            int found = Search(grid, s, goal, goalWalkable);
            _cells.Clear();
            for (int c = found; c != s; c = Parent(c, _nodes[c].Mark & 7, grid.Width)) { _cells.Add(c); }
            _cells.Add(s);
            _cells.Reverse();
            if (keep) { _searches.Store(grid.Builds, s, goal, _cells); }
        }
        int end = _cells[^1];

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
}
