using System.Runtime.InteropServices;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The length of the shortest walk from every cell of one build of a floor to one goal cell (standing figures
/// left out), by the search's own steps: 8 neighbours, no cutting past blocked corners. Cells that cannot
/// reach the goal hold infinity. Worked out once for goals that are walked to again and again, on a thread
/// of its own, from a copy of the cells, so a frame never waits for it; the walk search only reads it once
/// it is done.
/// </summary>
internal sealed class NavGoalField
{
    private const float Diagonal = 1.41421356f;

    private float[] _distances = Array.Empty<float>();
    private bool[] _walkable = Array.Empty<bool>();
    private float[] _heapKeys = new float[256];
    private int[] _heapCells = new int[256];
    private int _width;
    private int _height;
    private float _cellSize;
    private volatile bool _ready;

    public int Build { get; private set; } = -1;

    public int GoalCell { get; private set; } = -1;

    /// <summary>False while the distances are being worked out.</summary>
    public bool IsReady => _ready;

    /// <summary>The distances by cell; read only when <see cref="IsReady"/>.</summary>
    public float[] Distances => _distances;

    /// <summary>Takes a copy of the grid's cells for the goal cell; <see cref="Compute"/> then works from the copy alone.</summary>
    public void Start(NavGrid grid, int goalCell)
    {
        _ready = false;
        Build = grid.Builds;
        GoalCell = goalCell;
        _width = grid.Width;
        _height = grid.Height;
        _cellSize = grid.CellSize;
        int cells = grid.CellCount;
        if (_walkable.Length < cells)
        {
            _walkable = new bool[cells];
            _distances = new float[cells];
        }
        Array.Copy(grid.WalkableCells, _walkable, cells);
    }

    /// <summary>A plain Dijkstra from the goal cell over the copied cells; marks the field ready when done.</summary>
    public void Compute()
    {
        int w = _width;
        int h = _height;
        var walkable = _walkable;
        var distances = _distances;
        Array.Fill(distances, float.PositiveInfinity, 0, w * h);
        float straight = _cellSize;
        float diagonal = Diagonal * _cellSize;
        int count = 0;
        distances[GoalCell] = 0f;
        _heapKeys[0] = 0f;
        _heapCells[0] = GoalCell;
        count = 1;
        while (count > 0)
        {
            float d = _heapKeys[0];
            int cur = NavHeap.Pop(ref MemoryMarshal.GetArrayDataReference(_heapKeys), ref MemoryMarshal.GetArrayDataReference(_heapCells), --count);
            if (d > distances[cur]) { continue; }
            int cz = cur / w;
            int cx = cur - cz * w;
            bool west = cx > 0 && walkable[cur - 1];
            bool east = cx < w - 1 && walkable[cur + 1];
            bool south = cz > 0 && walkable[cur - w];
            bool north = cz < h - 1 && walkable[cur + w];
            if (south)
            {
                if (west) { Relax(ref count, cur - w - 1, d + diagonal); }
                Relax(ref count, cur - w, d + straight);
                if (east) { Relax(ref count, cur - w + 1, d + diagonal); }
            }
            if (west) { Relax(ref count, cur - 1, d + straight); }
            if (east) { Relax(ref count, cur + 1, d + straight); }
            if (north)
            {
                if (west) { Relax(ref count, cur + w - 1, d + diagonal); }
                Relax(ref count, cur + w, d + straight);
                if (east) { Relax(ref count, cur + w + 1, d + diagonal); }
            }
        }
        _ready = true;
    }

    private void Relax(ref int count, int cell, float d)
    {
        if (!_walkable[cell] || d >= _distances[cell]) { return; }
        _distances[cell] = d;
        if (count == _heapKeys.Length)
        {
            Array.Resize(ref _heapKeys, count * 2);
            Array.Resize(ref _heapCells, count * 2);
        }
        count = NavHeap.Push(ref MemoryMarshal.GetArrayDataReference(_heapKeys), ref MemoryMarshal.GetArrayDataReference(_heapCells), count, d, cell);
    }
}
