using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The walkable floor of a hotel scene: rectangles on the ground plane (relative to this object's position,
/// at this object's height) minus the obstacles standing on them, kept clear of edges by the figures'
/// radius. The cells are rebuilt only when an area, an obstacle or the surface itself changed, just before
/// the next query needs them. One surface per hotel scene.
/// </summary>
public sealed class NavSurface : Behaviour
{
    [Serialized] private List<NavArea> _areas = new();
    [Serialized] private float _cellSize = 0.25f;
    [Serialized] private float _agentRadius = 0.25f;

    private readonly NavGrid _grid = new();
    private readonly NavPathfinder _pathfinder = new();
    private readonly NavPathCache _paths = new();
    private readonly List<Vector2> _scratch = new();
    private NavWorld? _nav;
    private bool _dirty = true;
    private Vector3 _builtAt;

    /// <summary>The walkable rectangles. Change them through <see cref="SetAreas"/> or <see cref="AddArea"/>.</summary>
    public IReadOnlyList<NavArea> Areas => _areas;

    /// <summary>Edge length of one navigation cell, in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = value; MarkDirty(); }
    }

    /// <summary>How far figures keep from floor edges and obstacles.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set { _agentRadius = MathF.Max(0f, value); MarkDirty(); }
    }

    /// <summary>Height of the floor: figures walking on it stand at this y.</summary>
    public float Height => Transform.Position.Y;

    /// <summary>Changes every time the walkable floor may have changed.</summary>
    public int Version { get; private set; }

    internal int RebuildCount { get; private set; }

    internal int PathQueryCount { get; private set; }

    internal int PathCacheHits => _paths.Hits;

    internal bool HasFloor => _areas.Count > 0;

    internal NavGrid Grid
    {
        get
        {
            if (_dirty) { Rebuild(); }
            return _grid;
        }
    }

    public void SetAreas(IEnumerable<NavArea> areas)
    {
        _areas = new List<NavArea>(areas);
        MarkDirty();
    }

    public void AddArea(NavArea area)
    {
        _areas.Add(area);
        MarkDirty();
    }

    /// <summary>Whether a figure may stand at <paramref name="point"/> (its x and z; height is ignored).</summary>
    public bool IsWalkable(Vector3 point) => Grid.IsWalkable(Ground(point));

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (at floor height) within
    /// <paramref name="maxDistance"/>; false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance = float.PositiveInfinity)
    {
        var grid = Grid;
        var p = Ground(point);
        int cell = grid.NearestWalkableCell(p, maxDistance);
        if (cell < 0)
        {
            nearest = point;
            return false;
        }
        var q = grid.IsWalkable(p) ? p : grid.ClampIntoCell(cell, p);
        nearest = new Vector3(q.X, Height, q.Y);
        return true;
    }

    /// <summary>
    /// The corners of a walk from <paramref name="from"/> to <paramref name="to"/>, at floor height, the start
    /// first. Returns false when <paramref name="to"/> cannot be reached; the corners then lead to the reachable
    /// point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        bool complete = FindPath(Ground(from), Ground(to), _scratch);
        CopyScratch(corners);
        return complete;
    }

    /// <summary>
    /// As <see cref="CalculatePath(Vector3, Vector3, List{Vector3})"/>, but round the figures standing on the
    /// floor other than <paramref name="walker"/> (a queue, a figure at work) as if they were furniture.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, NavAgent walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        bool complete = FindDetour(Ground(from), Ground(to), walker, _scratch);
        CopyScratch(corners);
        return complete;
    }

    // Detours depend on where figures stand at this moment, so they are planned afresh and never cached.
    internal bool FindDetour(Vector2 from, Vector2 to, NavAgent walker, List<Vector2> corners)
    {
        // The plain way (often known already) serves as long as nobody stands on it.
        bool plain = FindPath(from, to, corners);
        if (_nav == null || !_nav.Crowd.StandsOnPath(walker, corners, to)) { return plain; }
        var grid = Grid;
        PathQueryCount++;
        bool inMargin = !grid.IsWalkable(to) && IsClearFloor(to);
        float reach = _agentRadius + grid.CellSize * 1.5f;
        grid.BeginTaken();
        try
        {
            _nav?.Crowd.TakeStanding(grid, walker, to);
            return _pathfinder.FindPath(grid, from, to, inMargin, reach, corners);
        }
        finally
        {
            grid.EndTaken();
        }
    }

    internal bool FindPath(Vector2 from, Vector2 to, List<Vector2> corners)
    {
        var grid = Grid;
        PathQueryCount++;
        if (_paths.TryGet(from, to, Version, corners, out bool known)) { return known; }
        // A goal on clear floor that only lies within the edge margin (a bed side, a cabin door) is still
        // stepped onto, so figures can arrive where the designer put their spot.
        bool inMargin = !grid.IsWalkable(to) && IsClearFloor(to);
        float reach = _agentRadius + grid.CellSize * 1.5f;
        bool complete = _pathfinder.FindPath(grid, from, to, inMargin, reach, corners);
        // Walks in plain sight cost less to plan than to look up; only searched ones are kept.
        if (_pathfinder.LastQuerySearched) { _paths.Store(from, to, Version, corners, complete); }
        return complete;
    }

    internal void MarkDirty()
    {
        _dirty = true;
        Version++;
    }

    internal void CheckMoved()
    {
        if (Transform.Position != _builtAt) { MarkDirty(); _builtAt = Transform.Position; }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _nav = NavWorld.For(World);
        _builtAt = Transform.Position;
        MarkDirty();
        _nav.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _nav?.Remove(this);
    }

    private bool IsClearFloor(Vector2 p)
    {
        var offset = Offset;
        bool onFloor = false;
        for (int i = 0; i < _areas.Count && !onFloor; i++) { onFloor = _areas[i].Contains(p, offset); }
        if (!onFloor || _nav == null) { return false; }
        var obstacles = _nav.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].Footprint.Contains(p)) { return false; }
        }
        return true;
    }

    private Vector2 Offset
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Z);
        }
    }

    private void Rebuild()
    {
        _dirty = false;
        RebuildCount++;
        _builtAt = Transform.Position;
        IReadOnlyList<NavObstacle> obstacles = _nav != null ? _nav.Obstacles : Array.Empty<NavObstacle>();
        _grid.Build(_areas, Offset, _cellSize, _agentRadius, obstacles);
    }

    private void CopyScratch(List<Vector3> corners)
    {
        corners.Clear();
        float y = Height;
        for (int i = 0; i < _scratch.Count; i++) { corners.Add(new Vector3(_scratch[i].X, y, _scratch[i].Y)); }
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
