using System.Numerics;
using Hotel.Engine.Content;

namespace Hotel.Engine.Navigation;

/// <summary>Local avoidance: the figure as a round body that walkers steer round and that is steered round them.</summary>
public sealed partial class NavAgent
{
    // A walker that has made almost no headway this long slips through figures of lower importance for a
    // moment, so two figures that block each other in a doorway cannot stand there for ever.
    private const float StuckTime = 3f;

    // Held up this long, a walker plans a new way round the figures standing about (a queue is a wall), at
    // most once per DetourDelay.
    private const float DetourAfter = 0.4f;
    private const float DetourDelay = 1f;
    private const float SlipTime = 1f;
    private const float HeadwayShare = 0.25f;
    private const float DetourShare = 0.34f;

    [Serialized] private float _radius = 0.25f;
    [Serialized] private int _avoidancePriority = 50;

    private long _movedFrame = long.MinValue;
    private Vector2 _moveVelocity;
    private float _blockedTime;
    private float _slipTime;
    private float _detourDelay;
    private int _side;

    /// <summary>Radius of the figure's body on the floor: other figures keep this far from its centre.</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }

    /// <summary>
    /// Who gives way: 0 is the most important. A walker steers round standing figures and round walkers of a
    /// more important priority in full and leaves most of the way-giving to walkers of a less important one;
    /// among equal priorities the figure that appeared first has the right of way. A figure of priority 0 is
    /// never walked through, not even by a walker that is stuck.
    /// </summary>
    public int AvoidancePriority { get => _avoidancePriority; set => _avoidancePriority = Math.Clamp(value, 0, 99); }

    /// <summary>
    /// Whether the figure takes up its floor for the others while its object is active, enabled or not (true
    /// unless set). Off for a figure whose body is elsewhere, like a guest lying in bed.
    /// </summary>
    public bool HoldsSpace { get; set; } = true;

    internal int CrowdSlot { get; set; } = -1;

    internal int CrowdRank { get; set; }

    internal Vector2 GroundPosition => Ground(Transform.Position);

    internal long FrameCount => Time.FrameCount;

    internal Vector2 GroundGoal => Ground(_destination);

    internal Vector2 GroundVelocity => _movedFrame != long.MinValue && IsActiveAndEnabled && !HasPath ? _moveVelocity : new Vector2(_velocity.X, _velocity.Z);

    internal bool IsWalkingNow(long frame) =>
        IsActiveAndEnabled && ((HasPath && !IsStopped) || _movedFrame >= frame - 1);

    // The path asks for a step from p to next; other figures near may turn it aside or hold it back. True
    // when the step was changed (with where it ends), false when the path's own step stands.
    private bool SteerRoundOthers(NavSurface surface, Vector2 p, Vector2 next, float dt, out Vector2 steered)
    {
        var grid = surface.Grid;
        steered = next;
        if (_nav == null || dt <= 0f || _corners.Count == 0) { return false; }
        if (_slipTime > 0f) { _slipTime -= dt; }
        if (_detourDelay > 0f) { _detourDelay -= dt; }
        var preferred = (next - p) / dt;
        var crowd = _nav.Crowd;
        crowd.Refresh(Time.FrameCount);
        var goal = _corners[_corners.Count - 1];
        var outcome = crowd.Steer(this, grid, p, preferred, goal, dt, _slipTime > 0f, ref _side, out var velocity);
        if (outcome == NavSteer.Free)
        {
            _blockedTime = 0f;
            return false;
        }
        // Standing or shuffling counts in full towards being stuck; a detour that gains no ground on the way
        // (round a long line) counts a third, so it may take a while but not for ever.
        float wanted = preferred.LengthSquared();
        if (velocity.LengthSquared() < HeadwayShare * HeadwayShare * wanted) { _blockedTime += dt; }
        else if (Vector2.Dot(velocity, preferred) < HeadwayShare * wanted) { _blockedTime += dt * DetourShare; }
        else { _blockedTime = 0f; }
        if (_blockedTime >= StuckTime)
        {
            _blockedTime = 0f;
            _slipTime = SlipTime;
        }
        steered = p + velocity * dt;
        // Off its path the figure heads for the corner it was walking to; one it can no longer see past a wall,
        // or a way held up for a while, gets a new plan from where it stands, round the figures standing about.
        bool lost = _cornerIndex < _corners.Count && !grid.LineOfSight(steered, _corners[_cornerIndex]);
        if (_detourDelay <= 0f && (lost || _blockedTime >= DetourAfter)) { PlanDetour(surface, steered); }
        return true;
    }

    private void PlanDetour(NavSurface surface, Vector2 from)
    {
        _partial = !surface.FindDetour(from, Ground(_destination), this, _corners);
        _planVersion = surface.Version;
        _retryTimer = RetryInterval;
        _detourDelay = DetourDelay;
        _cornerIndex = 1;
        _arrived = _corners.Count <= 1;
        if (_corners.Count > 0) { _corners[0] = from; }
    }

    // A step made from outside (the stick) does not walk into other figures: it slides round their bodies.
    private Vector2 KeepOffOthers(NavGrid grid, Vector2 from, Vector2 to)
    {
        if (_nav == null) { return to; }
        float dt = Time.DeltaTime;
        var crowd = _nav.Crowd;
        crowd.Refresh(Time.FrameCount);
        var p = crowd.Resolve(this, grid, from, to);
        _movedFrame = Time.FrameCount;
        _moveVelocity = dt > 0f ? (p - from) / dt : Vector2.Zero;
        return p;
    }
}
