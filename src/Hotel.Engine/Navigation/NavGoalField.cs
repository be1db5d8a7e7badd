using System.Runtime.InteropServices;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The length of the shortest walk from every cell of one build of a floor to one goal cell (standing figures
/// left out), by the search's own steps: 8 neighbours, no cutting past blocked corners. Kept in steps of
/// 1/64 of a unit, rounded down, two bytes a cell: a length is never overstated and never understated by a
/// step or more. Worked out once for goals that are walked to again and again, on a thread of its own, from
/// a copy of the cells taken when the floor was built, so a frame never waits for it; the walk search only
/// reads it once it is done.
/// </summary>
internal sealed class NavGoalField
{
    /// <summary>A stored length's unit, in world units.</summary>
    public const float Step = 1f / 64f;

    /// <summary>Stored for cells that cannot reach the goal.</summary>
    public const ushort Unreachable = ushort.MaxValue;

    private const float Diagonal = 1.41421356f;

    // The lengths while they are worked out, on the one thread that works fields out (or the caller's).
    [ThreadStatic] private static float[]? t_lengths;

    private ushort[] _steps = Array.Empty<ushort>();
    private float[] _distances = Array.Empty<float>();
    private bool[] _walkable = Array.Empty<bool>();
    private float[] _heapKeys = Array.Empty<float>();
    private int[] _heapCells = Array.Empty<int>();
    private int _width;
    private int _height;
    private float _cellSize;
    private volatile bool _ready;

    public int Build { get; private set; } = -1;

    public int GoalCell { get; private set; } = -1;

    /// <summary>False while the distances are being worked out.</summary>
    public bool IsReady => _ready;

    /// <summary>The lengths by cell in <see cref="Step"/>s; read only when <see cref="IsReady"/>.</summary>
    public ushort[] Steps => _steps;

    /// <summary>
    /// Starts the field towards <paramref name="goalCell"/> on <paramref name="walkable"/>, the cells of the
    /// grid's current build as copied when it was built (never changed afterwards); <see cref="Compute"/> then
    /// works from that copy alone.
    /// </summary>
    public void Start(NavGrid grid, bool[] walkable, int goalCell)
    {
        _ready = false;
        Build = grid.Builds;
        GoalCell = goalCell;
        _width = grid.Width;
        _height = grid.Height;
        _cellSize = grid.CellSize;
        _walkable = walkable;
    }

    /// <summary>
    /// A plain Dijkstra from the goal cell over the copied cells; marks the field ready when done. Its buffers
    /// are made here, on the thread that works fields out, so a frame allocates nothing for a field.
    /// </summary>
    public void Compute()
    {
        int w = _width;
        int h = _height;
        if (_steps.Length < w * h) { _steps = new ushort[w * h]; }
        if (_heapKeys.Length == 0)
        {
            _heapKeys = new float[256];
            _heapCells = new int[256];
        }
        var walkable = _walkable;
        if (t_lengths == null || t_lengths.Length < w * h) { t_lengths = new float[w * h]; }
        var distances = _distances = t_lengths;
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
        var steps = _steps;
        for (int i = 0; i < w * h; i++)
        {
            float d = distances[i];
            steps[i] = d == float.PositiveInfinity ? Unreachable : (ushort)MathF.Min(Unreachable - 1, MathF.Floor(d / Step));
        }
        _distances = Array.Empty<float>();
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
