using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Navigation;

/// <summary>
/// Walks a figure over the scene's <see cref="NavSurface"/>: give it a destination and it plans a path,
/// follows it at <see cref="Speed"/>, turns towards where it goes at <see cref="AngularSpeed"/> and stands
/// on the destination when it arrives. A destination it cannot reach takes it to the nearest reachable
/// point, and it tries again every half second. While enabled it also keeps the figure on the walkable
/// floor when other code moves the transform (the hero steered by the stick), sliding along edges.
/// Without any surface in the loaded scenes it walks straight lines. On a surface it also steers round the
/// other figures (local avoidance, see <see cref="AvoidancePriority"/>).
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    // A jump of the transform longer than this is a placement (a figure put at a spawn point), not a step.
    private const float TeleportDistance = 1.5f;

    [Serialized] private float _speed = 3.5f;
    [Serialized] private float _angularSpeed = 360f;
    [Serialized] private float _acceleration;
    [Serialized] private float _stoppingDistance;

    // Room for the corners of a long walk from the start: a pooled figure taking its first long walk in the
    // middle of play would otherwise grow the list inside that frame.
    private readonly List<Vector2> _corners = new(32);
    private NavWorld? _nav;
    private NavSurface? _surface;
    private int _surfacesVersion = -1;
    private int _planVersion;
    private int _cornerIndex;
    private Vector3 _position;
    private Vector3 _destination;
    private Vector3 _velocity;
    private float _currentSpeed;
    private float _retryTimer;
    private bool _hasDestination;
    private bool _needsPlan;
    private bool _partial;
    private bool _arrived;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }

    /// <summary>Speed gained per second when starting and lost when braking; 0 walks at full speed at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = MathF.Max(0f, value); }

    /// <summary>How far short of the destination the figure may stop (0 stands on it).</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = MathF.Max(0f, value); }

    public Vector3 Destination => _destination;

    /// <summary>Whether a destination is set (cleared by <see cref="ResetPath"/> and by disabling).</summary>
    public bool HasDestination => _hasDestination;

    /// <summary>While true the figure keeps its path but does not advance.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A destination is set and its path is planned at the next update.</summary>
    public bool PathPending => _hasDestination && _needsPlan;

    /// <summary>Whether the figure is walking a path it has not finished.</summary>
    public bool HasPath => _hasDestination && !_needsPlan && !_arrived;

    /// <summary>Whether the current path ends short of the destination (which cannot be reached now).</summary>
    public bool IsPathPartial => _hasDestination && _partial;

    /// <summary>Velocity of the last frame's walk, in units per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The surface this agent walks on, or null for straight-line walking.</summary>
    public NavSurface? Surface => ResolveSurface();

    /// <summary>Distance still to walk along the path (to its end when the path is partial).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasDestination || _arrived) { return 0f; }
            if (ResolveSurface() == null || _needsPlan) { return Vector3.Distance(Transform.Position, _destination); }
            return Remaining(Ground(_position));
        }
    }

    /// <summary>Walks to <paramref name="target"/>. Setting the same destination again does not plan again.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_hasDestination && target == _destination) { return true; }
        _destination = target;
        _hasDestination = true;
        _needsPlan = true;
        _arrived = false;
        return true;
    }

    /// <summary>Forgets the destination; the figure stops where it is.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _needsPlan = false;
        _partial = false;
        _arrived = false;
        _corners.Clear();
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>Puts the figure at <paramref name="position"/> (the nearest walkable point on a surface).</summary>
    public bool Warp(Vector3 position)
    {
        var surface = ResolveSurface();
        bool ok = true;
        if (surface != null)
        {
            ok = surface.SamplePosition(position, out var onFloor);
            if (ok) { position = onFloor; }
        }
        if (ok) { Place(position); }
        if (_hasDestination) { _needsPlan = true; }
        _velocity = Vector3.Zero;
        return ok;
    }

    /// <summary>
    /// Moves the figure by <paramref name="offset"/>, kept on the walkable floor: motion into an edge or an
    /// obstacle slides along it. Does not turn the figure.
    /// </summary>
    public void Move(Vector3 offset)
    {
        var surface = ResolveSurface();
        AbsorbExternalMove(surface);
        if (surface == null)
        {
            Place(_position + offset);
            return;
        }
        var from = Ground(_position);
        var grid = surface.Grid;
        var p = KeepOffOthers(grid, from, grid.Slide(from, new Vector2(offset.X, offset.Z)));
        Place(new Vector3(p.X, surface.Height, p.Y));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _nav = NavWorld.For(World);
        _nav.Crowd.Add(this);
        _position = Transform.Position;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => ResetPath();

    /// <inheritdoc />
    protected internal override void OnDestroy() => _nav?.Crowd.Remove(this);

    /// <inheritdoc />
    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var surface = ResolveSurface();
        AbsorbExternalMove(surface);
        if (!_hasDestination || _arrived && !_partial)
        {
            _velocity = Vector3.Zero;
            return;
        }
        if (surface != null)
        {
            _retryTimer -= dt;
            if (_needsPlan || surface.Version != _planVersion || (_partial && _retryTimer <= 0f)) { Plan(surface); }
        }
        else
        {
            _needsPlan = false;
            _partial = false;
        }
        if (IsStopped || dt <= 0f || _arrived)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var before = _position;
        if (surface != null) { FollowPath(surface, dt); } else { WalkStraight(dt); }
        _velocity = (_position - before) / dt;
        Turn(_position - before, dt);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => AbsorbExternalMove(ResolveSurface());

    private NavSurface? ResolveSurface()
    {
        _nav ??= NavWorld.For(World);
        if (_surfacesVersion != _nav.SurfacesVersion)
        {
            _surfacesVersion = _nav.SurfacesVersion;
            var found = _nav.SurfaceFor(GameObject.Scene);
            if (found != _surface)
            {
                _surface = found;
                if (_hasDestination) { _needsPlan = true; }
            }
        }
        return _surface != null && _surface.HasFloor ? _surface : null;
    }

    // Other code moved the transform since the agent last placed it: keep that move on the floor.
    private void AbsorbExternalMove(NavSurface? surface)
    {
        var now = Transform.Position;
        var delta = now - _position;
        if (delta.LengthSquared() <= 1e-10f) { return; }
        if (surface == null)
        {
            _position = now;
            return;
        }
        var grid = surface.Grid;
        var step = new Vector2(delta.X, delta.Z);
        Vector2 p;
        if (step.Length() > TeleportDistance)
        {
            p = Ground(now);
            if (!grid.IsWalkable(p) && surface.SamplePosition(now, out var onFloor)) { p = Ground(onFloor); }
            if (_hasDestination) { _needsPlan = true; }
        }
        else
        {
            p = grid.Slide(Ground(_position), step);
        }
        Place(new Vector3(p.X, surface.Height, p.Y));
    }

    private void Place(Vector3 position)
    {
        _position = position;
        if (Vector3.DistanceSquared(Transform.Position, position) > 0f) { Transform.Position = position; }
        _nav?.Crowd.Moved(this, Ground(position));
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
