/*
 * Advances the agent along planned corners on the ground plane, where a Vector2's Y holds world Z.
 * Plan fills the corner list; FollowPath then spends the distance from StepLength along it and
 * lets SteerRoundOthers replace the result before Place commits it. WalkStraight heads directly
 * for the destination in 3D when there is no surface.
 */
using System.Numerics;
using Hotel.Engine.Mathx;

namespace Hotel.Engine.Navigation;

// Following a planned path: corner by corner, at a speed that ramps up and brakes, turning towards the way ahead.
public sealed partial class NavAgent
{
    private const float RetryInterval = 0.5f;

    private void Plan(NavSurface surface)
    {
        _partial = !surface.FindPath(Ground(_position), Ground(_destination), _corners);
        _planVersion = surface.Version;
        _retryTimer = RetryInterval;
        _needsPlan = false;
        // Walking aims at corner 1, as corner 0 is the start; with no second corner there is
        // nothing to walk.
        _cornerIndex = 1;
        _arrived = _corners.Count <= 1;
    }

    private void FollowPath(NavSurface surface, float dt)
    {
        var from = Ground(_position);
        var p = from;
        int corner = _cornerIndex;
        float step = StepLength(dt, Remaining(p));
        // One step can pass several corners: 1.0 to spend with the next corner 0.4 away leaves 0.6
        // for the leg after it.
        while (step > 0f && corner < _corners.Count)
        {
            var c = _corners[corner];
            float d = Vector2.Distance(p, c);
            if (d <= step)
            {
                p = c;
                step -= d;
                corner++;
            }
            else
            {
                p += (c - p) * (step / d);
                step = 0f;
            }
        }
        // A steered step must not store the local corner: p was not reached, and a detour may have
        // reset _cornerIndex for a new path.
        if (SteerRoundOthers(surface, from, p, dt, out var steered))
        {
            Place(new Vector3(steered.X, surface.Height, steered.Y));
            return;
        }
        _cornerIndex = corner;
        // Remaining reads _cornerIndex, so the index is stored before this test.
        if (_cornerIndex >= _corners.Count || (_stoppingDistance > 0f && Remaining(p) <= _stoppingDistance)) { Arrive(); }
        Place(new Vector3(p.X, surface.Height, p.Y));
    }

    private void WalkStraight(float dt)
    {
        float remaining = Vector3.Distance(_position, _destination);
        var next = MathUtil.MoveTowards(_position, _destination, StepLength(dt, remaining));
        float left = Vector3.Distance(next, _destination);
        if (left <= 0f || (_stoppingDistance > 0f && left <= _stoppingDistance)) { Arrive(); }
        Place(next);
    }

    private void Arrive()
    {
        _arrived = true;
        _cornerIndex = _corners.Count;
        _currentSpeed = 0f;
    }

    private float StepLength(float dt, float remaining)
    {
        if (_acceleration <= 0f) { return _speed * dt; }
        _currentSpeed = MathF.Min(_speed, _currentSpeed + _acceleration * dt);
        // Brake so that the speed runs out at the end of the path, but never crawl forever.
        float braking = MathF.Sqrt(2f * _acceleration * MathF.Max(remaining - _stoppingDistance, 0f));
        // Stopping from speed v takes v²/(2a): acceleration 2 with 4 units left caps the speed at
        // 4. The floor is one frame's gain.
        _currentSpeed = MathF.Min(_currentSpeed, MathF.Max(braking, _acceleration * dt));
        return _currentSpeed * dt;
    }

    private void Turn(Vector3 moved, float dt)
    {
        // Without horizontal motion Atan2 would yield yaw 0 and swing the figure towards +Z.
        if (moved.X * moved.X + moved.Z * moved.Z < 1e-10f) { return; }
        float yaw = MathF.Atan2(moved.X, moved.Z) * MathUtil.Rad2Deg;
        var goal = MathUtil.Euler(0f, yaw, 0f);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, goal, _angularSpeed * dt);
    }

    private float Remaining(Vector2 p)
    {
        if (_cornerIndex >= _corners.Count) { return 0f; }
        float sum = Vector2.Distance(p, _corners[_cornerIndex]);
        for (int i = _cornerIndex + 1; i < _corners.Count; i++) { sum += Vector2.Distance(_corners[i - 1], _corners[i]); }
        return sum;
    }
}
