using System.Numerics;
using Hotel.Engine.Navigation;

namespace Hotel.Engine.Tests.Navigation;

/// <summary>
/// The walk planner written the plain way, fresh arrays for every query and no shortcuts: A* over the
/// walkable cells with 8 neighbours opened in a fixed order (rows from -z to +z, each from -x to +x), no
/// cutting past blocked corners, a binary heap of (key, cell) entries, the explored cell nearest to an
/// unreachable goal, then string pulling. What the game's planner finds must match it corner for corner.
/// </summary>
internal static class ReferencePathSearch
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// Plans walks on <paramref name="grid"/> with the game's planner and with this one and describes every
    /// query where they differ: figures setting off from a few cells (at varying points inside them) towards
    /// a few spots, some off the floor or in its edge margin, first on the bare floor and then round figures
    /// standing about. <paramref name="searched"/> and <paramref name="reused"/> count the queries the game's
    /// planner had to search for and those it answered from an earlier search; <paramref name="corridor"/> and
    /// <paramref name="givenUp"/> those it answered within a goal's corridor and those where it left the
    /// corridor for the whole search. Goal fields are worked out at once, so the corridor is used from a
    /// goal's third search on. A <paramref name="planner"/> given carries its searches and fields over.
    /// </summary>
    public static List<string> Differences(NavGrid grid, int seed, int queries, out int searched, out int reused, out int corridor, out int givenUp, NavPathfinder? planner = null)
    {
        planner ??= new NavPathfinder();
        planner.GoalFields.ComputeInline = true;
        int corridorBefore = planner.CorridorSearches;
        int givenUpBefore = planner.CorridorGiveUps;
        int reusedBefore = planner.SearchReuses;
        var rng = new Random(seed);
        float cs = grid.CellSize;
        var low = grid.Origin - new Vector2(cs);
        var size = new Vector2(grid.Width + 2, grid.Height + 2) * cs;
        Vector2 Anywhere() => low + new Vector2((float)rng.NextDouble() * size.X, (float)rng.NextDouble() * size.Y);
        // Half the goals sit on cell centres, where walks of equal length (and equal keys) are most common.
        var goals = new Vector2[12];
        for (int i = 0; i < goals.Length; i++)
        {
            goals[i] = Anywhere();
            if (i % 2 == 0 && grid.TryCell(goals[i], out int x, out int z)) { goals[i] = grid.Center(x, z); }
        }
        var origins = new Vector2[20];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = Anywhere();
            if (i % 2 == 0 && grid.TryCell(origins[i], out int x, out int z)) { origins[i] = grid.Center(x, z); }
        }

        var differences = new List<string>();
        var mine = new List<Vector2>();
        var theirs = new List<Vector2>();
        searched = 0;
        for (int round = 0; round < 2; round++)
        {
            if (round == 1)
            {
                grid.BeginTaken();
                for (int i = 0; i < 6; i++) { grid.Take(Anywhere(), cs * 1.5f); }
            }
            try
            {
                for (int q = 0; q < queries; q++)
                {
                    var origin = origins[rng.Next(origins.Length)];
                    var start = q % 3 == 0 ? origin : origin + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * (cs * 0.9f);
                    var goal = goals[rng.Next(goals.Length)];
                    bool inMargin = rng.Next(2) == 0;
                    bool got = planner.FindPath(grid, start, goal, inMargin, cs * 2f, mine);
                    if (planner.LastQuerySearched) { searched++; }
                    bool want = FindPath(grid, start, goal, inMargin, cs * 2f, theirs);
                    if (got != want || !mine.SequenceEqual(theirs))
                    {
                        differences.Add($"{start} -> {goal} (margin {inMargin}, figures standing {round == 1}): [{string.Join(" ", mine)}] {got}, expected [{string.Join(" ", theirs)}] {want}");
                    }
                }
            }
            finally
            {
                grid.EndTaken();
            }
        }
        reused = planner.SearchReuses - reusedBefore;
        corridor = planner.CorridorSearches - corridorBefore;
        givenUp = planner.CorridorGiveUps - givenUpBefore;
        return differences;
    }

    public static bool FindPath(NavGrid grid, Vector2 start, Vector2 goal, bool goalInMargin, float marginReach, List<Vector2> corners)
    {
        corners.Clear();
        corners.Add(start);
        int s = grid.NearestWalkableCell(start, float.PositiveInfinity);
        if (s < 0) { return false; }
        bool startInside = grid.IsWalkable(start);
        bool goalWalkable = grid.IsWalkable(goal);
        if (startInside && goalWalkable && grid.LineOfSight(start, goal))
        {
            corners.Add(goal);
            return true;
        }

        var parent = new int[grid.CellCount];
        int end = Search(grid, s, goal, goalWalkable, parent);
        var cells = new List<int>();
        for (int c = end; c != s; c = parent[c]) { cells.Add(c); }
        cells.Add(s);
        cells.Reverse();

        bool reached = goalWalkable && grid.TryCell(goal, out int gx, out int gz) && end == gx + gz * grid.Width;
        var last = reached ? goal : grid.ClampIntoCell(end, goal);
        var points = new List<Vector2>();
        if (!startInside) { points.Add(grid.Center(s)); }
        for (int i = 1; i < cells.Count - 1; i++) { points.Add(grid.Center(cells[i])); }
        points.Add(last);

        var anchor = startInside ? start : grid.Center(s);
        int first = 0;
        if (!startInside)
        {
            corners.Add(points[0]);
            first = 1;
        }
        for (int i = first + 1; i < points.Count; i++)
        {
            if (grid.LineOfSight(anchor, points[i])) { continue; }
            anchor = points[i - 1];
            corners.Add(anchor);
        }
        if (first < points.Count) { corners.Add(points[^1]); }
        if (corners.Count >= 2 && corners[^1] == corners[^2]) { corners.RemoveAt(corners.Count - 1); }

        if (!reached && goalInMargin && Vector2.Distance(last, goal) <= marginReach)
        {
            corners.Add(goal);
            return true;
        }
        return reached;
    }

    private static int Search(NavGrid grid, int start, Vector2 goal, bool goalWalkable, int[] parent)
    {
        int count = grid.CellCount;
        int w = grid.Width;
        int h = grid.Height;
        var g = new float[count];
        var seen = new bool[count];
        var closed = new bool[count];
        var heap = new List<(float Key, int Cell)>();
        int goalCell = goalWalkable && grid.TryCell(goal, out int gx, out int gz) ? gx + gz * w : -1;
        float straight = grid.CellSize;
        float diagonal = Diagonal * grid.CellSize;

        void Open(int cell, float cost, int from, float key)
        {
            g[cell] = cost;
            parent[cell] = from;
            seen[cell] = true;
            heap.Add((key, cell));
            int i = heap.Count - 1;
            while (i > 0)
            {
                int up = (i - 1) / 2;
                if (heap[up].Key <= key) { break; }
                heap[i] = heap[up];
                i = up;
            }
            heap[i] = (key, cell);
        }

        int Pop()
        {
            int top = heap[0].Cell;
            var last = heap[^1];
            heap.RemoveAt(heap.Count - 1);
            int i = 0;
            while (true)
            {
                int child = i * 2 + 1;
                if (child >= heap.Count) { break; }
                if (child + 1 < heap.Count && heap[child + 1].Key < heap[child].Key) { child++; }
                if (heap[child].Key >= last.Key) { break; }
                heap[i] = heap[child];
                i = child;
            }
            if (heap.Count > 0) { heap[i] = last; }
            return top;
        }

        void Consider(int n, int cur, float cost)
        {
            if (!grid.IsWalkable(n) || closed[n]) { return; }
            if (seen[n] && cost >= g[n]) { return; }
            Open(n, cost, cur, cost + Vector2.Distance(grid.Center(n), goal));
        }

        Open(start, 0f, -1, Vector2.Distance(grid.Center(start), goal));
        int best = start;
        float bestD = grid.DistanceSquaredToCell(start, goal);
        float bestG = 0f;
        while (heap.Count > 0)
        {
            int cur = Pop();
            if (closed[cur]) { continue; }
            closed[cur] = true;
            int cx = cur % w;
            int cz = cur / w;
            float d = grid.DistanceSquaredToCell(cur, goal);
            if (d < bestD - 1e-6f || (MathF.Abs(d - bestD) <= 1e-6f && g[cur] < bestG))
            {
                best = cur;
                bestD = d;
                bestG = g[cur];
            }
            if (cur == goalCell) { return cur; }
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) { continue; }
                    int x = cx + dx;
                    int z = cz + dz;
                    if (!grid.IsWalkable(x, z)) { continue; }
                    // A diagonal step needs both cells beside it walkable.
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) { continue; }
                    Consider(x + z * w, cur, g[cur] + (dx != 0 && dz != 0 ? diagonal : straight));
                }
            }
        }
        return best;
    }
}
