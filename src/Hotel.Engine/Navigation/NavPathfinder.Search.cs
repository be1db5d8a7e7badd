using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotel.Engine.Navigation;

// The grid search itself. Every walk a query finds is fixed by the order cells are opened and the keys they
// get, so the arithmetic of each key and the heap's way of breaking ties must stay as they are; what is
// saved is work around them: one 8-byte record per cell (its cost and a stamp that also holds the direction
// it was reached from), stamps instead of clearing, the goal's distances by column and row worked out once,
// the heap and the neighbour checks inlined into one loop, and the nearest explored cell sought only when
// the goal was never reached.
internal sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // How much longer than the shortest walk a walk round standing figures may come out (in cells) and
    // still be found within the corridor.
    private const int DetourCells = 8;

    private Node[] _nodes = Array.Empty<Node>();
    private int[] _closedOrder = Array.Empty<int>();
    private float[] _columnDx2 = Array.Empty<float>();
    private float[] _rowDz2 = Array.Empty<float>();
    private float[] _heapKeys = new float[64];
    private int[] _heapCells = new int[64];
    // A cell's mark is below _openMark before this search reaches it, _openMark plus the direction of its
    // parent while open and that plus 8 once closed. Marks only grow from search to search.
    private int _openMark;

    /// <summary>The fields of goals searched towards again and again, for the corridor search.</summary>
    internal NavGoalFields GoalFields { get; } = new();

    // Returns the goal's cell when reached, else the explored cell nearest to the goal. The neighbours are
    // opened in a fixed order (rows from -z to +z, each from -x to +x), which decides between walks of equal
    // length, so the same query always gives the same walk.
    private int Search(NavGrid grid, int start, Vector2 goal, bool goalWalkable)
    {
        int goalCell = -1;
        if (goalWalkable && grid.TryCell(goal, out int gx, out int gz)) { goalCell = gx + gz * grid.Width; }
        if (grid.HasTaken)
        {
            var taken = new TakenFloor(grid.WalkableCells, grid.TakenCells, grid.TakenMark);
            if (goalCell >= 0 && GoalFields.TryGet(grid, goalCell, out var known) && known[start] != NavGoalField.Unreachable)
            {
                int round = CorridorSearch(taken, grid, start, goal, goalCell, known, DetourCells * grid.CellSize);
                if (round >= 0) { return round; }
            }
            return Search(taken, grid, start, goal, goalCell);
        }
        var plain = new PlainFloor(grid.WalkableCells);
        if (goalCell >= 0)
        {
            if (!GoalFields.TryGet(grid, goalCell, out var field)) { GoalFields.Searched(grid, goalCell); }
            else if (field[start] != NavGoalField.Unreachable)
            {
                int found = CorridorSearch(plain, grid, start, goal, goalCell, field, 0f);
                if (found >= 0) { return found; }
            }
        }
        return Search(plain, grid, start, goal, goalCell);
    }

    private int Search<TFloor>(TFloor floor, NavGrid grid, int start, Vector2 goal, int goalCell)
        where TFloor : struct, IFloor
    {
        Prepare(grid, goal);
        float straight = grid.CellSize;
        float diagonal = Diagonal * grid.CellSize;
        int w = grid.Width;
        int h = grid.Height;
        // The row of a cell without a division: (index + 0.5) / width lies at least half a cell's share of a
        // row away from a whole number, far more than the rounding of a double can move it.
        double perRow = 1.0 / w;
        int openMark = _openMark;
        int closedMark = openMark + 8;
        int closedCount = 0;
        ref Node nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref int order = ref MemoryMarshal.GetArrayDataReference(_closedOrder);
        ref float columnDx2 = ref MemoryMarshal.GetArrayDataReference(_columnDx2);
        ref float rowDz2 = ref MemoryMarshal.GetArrayDataReference(_rowDz2);
        ref float keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
        ref int cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);
        int count = 0;

        ref var first = ref Unsafe.Add(ref nodes, start);
        first.G = 0f;
        first.Mark = openMark;
        count = NavHeap.Push(ref keys, ref cells, count, Vector2.Distance(grid.Center(start), goal), start);
        while (count > 0)
        {
            int cur = NavHeap.Pop(ref keys, ref cells, --count);
            ref var node = ref Unsafe.Add(ref nodes, cur);
            if (node.Mark >= closedMark) { continue; }
            node.Mark += 8;
            Unsafe.Add(ref order, closedCount++) = cur;
            if (cur == goalCell) { return cur; }
            if (MakeRoom(count))
            {
                keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
                cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);
            }
            var (cx, cz, west, east, south, north) = Sides(floor, cur, w, h, perRow);
            float gCur = node.G;
            // A diagonal step needs both cells beside it walkable: no cutting past a blocked corner.
            if (south)
            {
                float dz2 = Unsafe.Add(ref rowDz2, cz - 1);
                if (west && floor.Free(cur - w - 1)) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur - w - 1, Unsafe.Add(ref columnDx2, cx - 1) + dz2, 0, gCur + diagonal); }
                count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur - w, Unsafe.Add(ref columnDx2, cx) + dz2, 1, gCur + straight);
                if (east && floor.Free(cur - w + 1)) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur - w + 1, Unsafe.Add(ref columnDx2, cx + 1) + dz2, 2, gCur + diagonal); }
            }
            float rowZ2 = Unsafe.Add(ref rowDz2, cz);
            if (west) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur - 1, Unsafe.Add(ref columnDx2, cx - 1) + rowZ2, 3, gCur + straight); }
            if (east) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur + 1, Unsafe.Add(ref columnDx2, cx + 1) + rowZ2, 4, gCur + straight); }
            if (north)
            {
                float dz2 = Unsafe.Add(ref rowDz2, cz + 1);
                if (west && floor.Free(cur + w - 1)) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur + w - 1, Unsafe.Add(ref columnDx2, cx - 1) + dz2, 5, gCur + diagonal); }
                count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur + w, Unsafe.Add(ref columnDx2, cx) + dz2, 6, gCur + straight);
                if (east && floor.Free(cur + w + 1)) { count = Consider(ref nodes, ref keys, ref cells, count, openMark, cur + w + 1, Unsafe.Add(ref columnDx2, cx + 1) + dz2, 7, gCur + diagonal); }
            }
        }
        return Nearest(grid, start, goal, closedCount);
    }

    // The explored cell nearest to the goal, ties (within a hair) going to the shorter walk, taken in the
    // order the cells were closed.
    private int Nearest(NavGrid grid, int start, Vector2 goal, int closedCount)
    {
        int best = start;
        float bestD = grid.DistanceSquaredToCell(start, goal);
        float bestG = 0f;
        for (int i = 0; i < closedCount; i++)
        {
            int cell = _closedOrder[i];
            float d = grid.DistanceSquaredToCell(cell, goal);
            float g = _nodes[cell].G;
            if (d < bestD - 1e-6f || (MathF.Abs(d - bestD) <= 1e-6f && g < bestG))
            {
                best = cell;
                bestD = d;
                bestG = g;
            }
        }
        return best;
    }

    // Opens walkable cell n (d2 its squared distance to the goal) from the neighbour in direction dir at cost
    // g unless it is closed or already open at no more; returns the heap's new size.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Consider(ref Node nodes, ref float keys, ref int cells, int count, int openMark, int n, float d2, int dir, float g)
    {
        ref var node = ref Unsafe.Add(ref nodes, n);
        int mark = node.Mark;
        if (mark >= openMark + 8) { return count; }
        if (mark >= openMark && g >= node.G) { return count; }
        node.Mark = openMark + dir;
        node.G = g;
        // Straight-line distance from the cell's centre to the goal, summed as a vector's length is.
        return NavHeap.Push(ref keys, ref cells, count, g + MathF.Sqrt(d2), n);
    }

    /// <summary>The cell a searched cell was reached from, by the direction in its mark.</summary>
    private static int Parent(int cell, int dir, int width) => cell + dir switch
    {
        0 => width + 1,
        1 => width,
        2 => width - 1,
        3 => 1,
        4 => -1,
        5 => 1 - width,
        6 => -width,
        _ => -width - 1,
    };

    private void Prepare(NavGrid grid, Vector2 goal)
    {
        int cells = grid.CellCount;
        if (_nodes.Length < cells)
        {
            _nodes = new Node[cells];
            _closedOrder = new int[cells];
        }
        if (_columnDx2.Length < grid.Width) { _columnDx2 = new float[grid.Width]; }
        if (_rowDz2.Length < grid.Height) { _rowDz2 = new float[grid.Height]; }
        var origin = grid.Origin;
        float cs = grid.CellSize;
        for (int x = 0; x < grid.Width; x++)
        {
            float dx = origin.X + (x + 0.5f) * cs - goal.X;
            _columnDx2[x] = dx * dx;
        }
        for (int z = 0; z < grid.Height; z++)
        {
            float dz = origin.Y + (z + 0.5f) * cs - goal.Y;
            _rowDz2[z] = dz * dz;
        }
        _openMark += 16;
        if (_openMark >= int.MaxValue - 32)
        {
            Array.Clear(_nodes);
            _openMark = 16;
        }
    }

    // A cell opens at most 8 entries, so the heap gets room for them all before they are made; true when
    // its arrays moved.
    private bool MakeRoom(int count)
    {
        if (count + 8 <= _heapKeys.Length) { return false; }
        Grow(count + 8);
        return true;
    }

    // Where a cell lies and which of its four sides can be stepped onto.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int X, int Z, bool West, bool East, bool South, bool North) Sides<TFloor>(TFloor floor, int cell, int w, int h, double perRow)
        where TFloor : struct, IFloor
    {
        int z = (int)((cell + 0.5) * perRow);
        int x = cell - z * w;
        return (x, z, x > 0 && floor.Free(cell - 1), x < w - 1 && floor.Free(cell + 1), z > 0 && floor.Free(cell - w), z < h - 1 && floor.Free(cell + w));
    }

    private void Grow(int needed)
    {
        int size = Math.Max(64, _heapKeys.Length * 2);
        while (size < needed) { size *= 2; }
        Array.Resize(ref _heapKeys, size);
        Array.Resize(ref _heapCells, size);
    }

    private struct Node
    {
        public float G;
        public int Mark;
    }

    private interface IFloor
    {
        bool Free(int cell);
    }

    private readonly struct PlainFloor(bool[] walkable) : IFloor
    {
        public bool Free(int cell) => walkable[cell];
    }

    // Cells taken by standing figures are blocked for this plan.
    private readonly struct TakenFloor(bool[] walkable, int[] taken, int mark) : IFloor
    {
        public bool Free(int cell) => walkable[cell] && taken[cell] != mark;
    }
}
