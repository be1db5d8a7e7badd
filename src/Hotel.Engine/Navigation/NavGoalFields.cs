namespace Hotel.Engine.Navigation;

/// <summary>
/// The goal fields of one floor: a goal cell searched towards a second time on the same build (a way out,
/// a desk, a spot in a line) gets its field worked out on a background thread, and searches towards it then use
/// it once it is ready. Nothing a walk comes out as depends on whether a field is ready yet, only what the
/// search costs. Fields are kept for the build they were made on; when all are in use the one used longest
/// ago makes room. The fields' buffers are kept, so a warm floor allocates nothing.
/// </summary>
internal sealed class NavGoalFields
{
    private const int Capacity = 96;

    // Made up front (a few dozen bytes each; their buffers come with their first field, off the frame).
    private readonly NavGoalField[] _fields = MakeFields();
    private readonly long[] _lastUsed = new long[Capacity];
    private readonly Dictionary<int, int> _slots = new(Capacity);
    private readonly Dictionary<int, int> _searches = new(64);
    // The cells of the current build for the fields to work from; a new build gets a new copy, as fields of
    // the old one may still be reading theirs.
    private bool[]? _cells;
    private int _build = -1;
    private long _clock;

    /// <summary>Works fields out at once instead of on the background thread (tests).</summary>
    public bool ComputeInline { get; set; }

    /// <summary>Fields started so far.</summary>
    public int Started { get; private set; }

    /// <summary>The ready field towards <paramref name="goalCell"/> on the grid's current build, if there is one.</summary>
    public bool TryGet(NavGrid grid, int goalCell, out ushort[] steps)
    {
        steps = Array.Empty<ushort>();
        if (grid.Builds != _build || !_slots.TryGetValue(goalCell, out int slot)) { return false; }
        var field = _fields[slot];
        if (!field.IsReady || field.Build != _build) { return false; }
        _lastUsed[slot] = ++_clock;
        steps = field.Steps;
        return true;
    }

    /// <summary>Counts a search of the whole floor towards <paramref name="goalCell"/>; the second starts its field.</summary>
    public void Searched(NavGrid grid, int goalCell)
    {
        if (grid.Builds != _build)
        {
            _build = grid.Builds;
            _cells = null;
            _slots.Clear();
            _searches.Clear();
        }
        if (_slots.ContainsKey(goalCell)) { return; }
        _searches.TryGetValue(goalCell, out int before);
        _searches[goalCell] = before + 1;
        if (before < 1) { return; }
        int slot = FreeSlot();
        if (slot < 0) { return; }
        var field = _fields[slot];
        if (field.GoalCell >= 0 && _slots.TryGetValue(field.GoalCell, out int held) && held == slot) { _slots.Remove(field.GoalCell); }
        if (_cells == null)
        {
            _cells = new bool[grid.CellCount];
            Array.Copy(grid.WalkableCells, _cells, grid.CellCount);
        }
        field.Start(grid, _cells, goalCell);
        _slots[goalCell] = slot;
        _lastUsed[slot] = ++_clock;
        Started++;
        if (ComputeInline) { field.Compute(); }
        else { NavGoalFieldWorker.Enqueue(field); }
    }

    private static NavGoalField[] MakeFields()
    {
        var fields = new NavGoalField[Capacity];
        for (int i = 0; i < fields.Length; i++) { fields[i] = new NavGoalField(); }
        return fields;
    }

    // An unused slot, else the ready one used longest ago; -1 while every slot is still being worked out.
    private int FreeSlot()
    {
        int best = -1;
        for (int i = 0; i < _fields.Length; i++)
        {
            var field = _fields[i];
            if (field.GoalCell < 0) { return i; }
            if (!field.IsReady) { continue; }
            if (field.Build != _build) { return i; }
            if (best < 0 || _lastUsed[i] < _lastUsed[best]) { best = i; }
        }
        return best;
    }
}
