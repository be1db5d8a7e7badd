using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotel.Engine.Navigation;

// The grid search itself. Every walk a query finds is fixed by the order cells are opened and the keys they
// get, so the arithmetic of each key and the heap's way of breaking ties must stay as they are; what is
// saved is work around them: one record per cell, stamps instead of clearing, each cell's distance to the
// goal worked out once, and the nearest explored cell sought only when the goal was never reached.
internal sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private Node[] _nodes = Array.Empty<Node>();
    private int[] _closedOrder = Array.Empty<int>();
    private float[] _columnDx2 = Array.Empty<float>();
    private float[] _rowDz2 = Array.Empty<float>();
    private float[] _heapKeys = Array.Empty<float>();
    private int[] _heapCells = Array.Empty<int>();
    private int _heapCount;
    // A cell is open in this search when its mark is _openMark, closed when it is _openMark + 1.
    private int _openMark;

    // Returns the goal's cell when reached, else the explored cell nearest to the goal. The neighbours are
    // opened in a fixed order (rows from -z to +z, each from -x to +x), which decides between walks of equal
    // length, so the same query always gives the same walk.
    private int Search(NavGrid grid, int start, Vector2 goal, bool goalWalkable) => grid.HasTaken
        ? Search(new TakenFloor(grid.WalkableCells, grid.TakenCells, grid.TakenMark), grid, start, goal, goalWalkable)
        : Search(new PlainFloor(grid.WalkableCells), grid, start, goal, goalWalkable);

    private int Search<TFloor>(TFloor floor, NavGrid grid, int start, Vector2 goal, bool goalWalkable)
        where TFloor : struct, IFloor
    {
        Prepare(grid, goal);
        int goalCell = -1;
        if (goalWalkable && grid.TryCell(goal, out int gx, out int gz)) { goalCell = gx + gz * grid.Width; }
        float straight = grid.CellSize;
        float diagonal = Diagonal * grid.CellSize;
        int w = grid.Width;
        int h = grid.Height;
        var nodes = _nodes;
        var order = _closedOrder;
        int closedMark = _openMark + 1;
        int closedCount = 0;

        ref var first = ref nodes[start];
        first.H = Vector2.Distance(grid.Center(start), goal);
        first.G = 0f;
        first.Parent = -1;
        first.Mark = _openMark;
        Push(first.H, start);
        while (_heapCount > 0)
        {
            int cur = Pop();
            ref var node = ref nodes[cur];
            if (node.Mark == closedMark) { continue; }
            node.Mark = closedMark;
            order[closedCount++] = cur;
            if (cur == goalCell) { return cur; }
            int cz = cur / w;
            int cx = cur - cz * w;
            float gCur = node.G;
            bool west = cx > 0 && floor.Free(cur - 1);
            bool east = cx < w - 1 && floor.Free(cur + 1);
            bool south = cz > 0 && floor.Free(cur - w);
            bool north = cz < h - 1 && floor.Free(cur + w);
            // A diagonal step needs both cells beside it walkable: no cutting past a blocked corner.
            if (south)
            {
                if (west) { Consider(floor, nodes, cur - w - 1, cx - 1, cz - 1, cur, gCur + diagonal); }
                Consider(floor, nodes, cur - w, cx, cz - 1, cur, gCur + straight);
                if (east) { Consider(floor, nodes, cur - w + 1, cx + 1, cz - 1, cur, gCur + diagonal); }
            }
            if (west) { Consider(floor, nodes, cur - 1, cx - 1, cz, cur, gCur + straight); }
            if (east) { Consider(floor, nodes, cur + 1, cx + 1, cz, cur, gCur + straight); }
            if (north)
            {
                if (west) { Consider(floor, nodes, cur + w - 1, cx - 1, cz + 1, cur, gCur + diagonal); }
                Consider(floor, nodes, cur + w, cx, cz + 1, cur, gCur + straight);
                if (east) { Consider(floor, nodes, cur + w + 1, cx + 1, cz + 1, cur, gCur + diagonal); }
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

    // Opens walkable cell n (at x, z) from cur at cost g unless it is closed or already open at no more.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Consider<TFloor>(TFloor floor, Node[] nodes, int n, int x, int z, int cur, float g)
        where TFloor : struct, IFloor
    {
        if (!floor.Free(n)) { return; }
        ref var node = ref nodes[n];
        if (node.Mark == _openMark)
        {
            if (g >= node.G) { return; }
        }
        else if (node.Mark == _openMark + 1) { return; }
        else
        {
            // Straight-line distance from the cell's centre to the goal, summed as a vector's length is.
            node.H = MathF.Sqrt(_columnDx2[x] + _rowDz2[z]);
            node.Mark = _openMark;
        }
        node.G = g;
        node.Parent = cur;
        Push(g + node.H, n);
    }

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
        _heapCount = 0;
        _openMark += 2;
        if (_openMark >= int.MaxValue - 2)
        {
            Array.Clear(_nodes);
            _openMark = 2;
        }
    }


    // A binary heap of (key, cell) kept as two parallel arrays, so the sifting compares walk keys only.
    private void Push(float key, int cell)
    {
        if (_heapCount == _heapKeys.Length)
        {
            int size = Math.Max(64, _heapKeys.Length * 2);
            Array.Resize(ref _heapKeys, size);
            Array.Resize(ref _heapCells, size);
        }
        ref float keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
        ref int cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            float upKey = Unsafe.Add(ref keys, up);
            if (upKey <= key) { break; }
            Unsafe.Add(ref keys, i) = upKey;
            Unsafe.Add(ref cells, i) = Unsafe.Add(ref cells, up);
            i = up;
        }
        Unsafe.Add(ref keys, i) = key;
        Unsafe.Add(ref cells, i) = cell;
    }

    private int Pop()
    {
        ref float keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
        ref int cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);
        int top = cells;
        int count = --_heapCount;
        float lastKey = Unsafe.Add(ref keys, count);
        int lastCell = Unsafe.Add(ref cells, count);
        // The freed slot past the end holds infinity, so a child without a right sibling needs no test, and
        // the smaller child is picked without a branch (the right one only when strictly smaller).
        Unsafe.Add(ref keys, count) = float.PositiveInfinity;
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) { break; }
            child += Unsafe.Add(ref keys, child + 1) < Unsafe.Add(ref keys, child) ? 1 : 0;
            float childKey = Unsafe.Add(ref keys, child);
            if (childKey >= lastKey) { break; }
            Unsafe.Add(ref keys, i) = childKey;
            Unsafe.Add(ref cells, i) = Unsafe.Add(ref cells, child);
            i = child;
        }
        if (count > 0)
        {
            Unsafe.Add(ref keys, i) = lastKey;
            Unsafe.Add(ref cells, i) = lastCell;
        }
        return top;
    }

    private struct Node
    {
        public float G;
        public float H;
        public int Parent;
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
