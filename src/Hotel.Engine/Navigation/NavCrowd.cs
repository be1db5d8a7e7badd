using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The walking figures of one world as round bodies, for local avoidance. Once per frame it takes stock of
/// every agent whose object is active (enabled or not: a figure standing still with its agent switched off
/// still takes up its floor); agents write their new positions back as they move, so later movers in the
/// same frame see them where they are.
/// A walker picks its velocity from a few candidates around the one its path asks for (a sampled velocity
/// obstacle): each is scored by how far it strays from the path plus how soon it would run into someone,
/// weighted by who gives way. Standing figures and figures of a more important priority count in full,
/// walkers that give way to this one only a little; no candidate may end inside anyone's body. Nobody is
/// ever pushed: bodies only steer themselves.
/// </summary>
internal sealed partial class NavCrowd
{
    /// <summary>Seconds ahead that an encounter is foreseen.</summary>
    private const float Horizon = 1f;

    private const float CollisionWeight = 0.6f;

    // Standing still costs more than a detour of up to about 135 degrees, so a figure goes round.
    private const float StopCost = 1f;

    // A walker that has the right of way over another still keeps a little clear of it.
    private const float YieldingWeight = 0.3f;

    // A figure keeps to the side it first turned to until its way is clear again: going round a line of
    // standing figures, the two ends look alike from the middle, and wavering between them gets nowhere.
    private const float SwitchSideCost = 0.6f;

    private const float ShortestTimeToContact = 0.05f;
    private const float SharedGoalReach = 1.5f;
    private const float Touch = 1e-3f;

    // Candidate turns off the path direction in radians, one side first; each at full and at half speed.
    private static readonly float[] _turns = [0f, -0.5236f, 0.5236f, -1.0472f, 1.0472f, -1.5708f, 1.5708f, -2.3562f, 2.3562f];
    private static readonly float[] _cos = BuildTrig(true);
    private static readonly float[] _sin = BuildTrig(false);

    private readonly List<NavAgent> _agents = new();
    private Body[] _bodies = new Body[16];
    private int[] _near = new int[16];
    private int _count;
    private long _frame = -1;

    private struct Body
    {
        public NavAgent Agent;
        public Vector2 Position;
        public Vector2 Velocity;
        public Vector2 Goal;
        public float Radius;
        public float Reach;
        public int Rank;
        public bool Walking;
        public bool Top;
    }

    public void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) { _agents.Add(agent); }
    }

    public void Remove(NavAgent agent)
    {
        if (_agents.Remove(agent)) { _frame = -1; }
    }

    /// <summary>Takes stock of the bodies once per frame.</summary>
    public void Refresh(long frame)
    {
        if (frame == _frame) { return; }
        _frame = frame;
        _count = 0;
        if (_bodies.Length < _agents.Count)
        {
            _bodies = new Body[_agents.Count * 2];
            _near = new int[_agents.Count * 2];
        }
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.CrowdSlot = -1;
            agent.CrowdRank = agent.AvoidancePriority * 65536 + i;
            if (agent.IsDestroyed || !agent.GameObject.ActiveInHierarchy || !agent.HoldsSpace) { continue; }
            ref var b = ref _bodies[_count];
            b.Agent = agent;
            b.Position = agent.GroundPosition;
            b.Walking = agent.IsWalkingNow(frame);
            b.Velocity = b.Walking ? agent.GroundVelocity : Vector2.Zero;
            b.Goal = agent.GroundGoal;
            b.Radius = agent.Radius;
            b.Reach = b.Radius + b.Velocity.Length() * Horizon;
            b.Rank = agent.CrowdRank;
            b.Top = agent.AvoidancePriority <= 0;
            agent.CrowdSlot = _count;
            _count++;
        }
    }

    /// <summary>Records where a body stands now, after it moved.</summary>
    public void Moved(NavAgent agent, Vector2 position)
    {
        int slot = agent.CrowdSlot;
        if (slot >= 0 && slot < _count && ReferenceEquals(_bodies[slot].Agent, agent)) { _bodies[slot].Position = position; }
    }

    /// <summary>
    /// The velocity a walker at <paramref name="p"/> takes this frame instead of <paramref name="preferred"/>
    /// (the one its path asks for). <paramref name="goal"/> is the path's end: a standing body on it makes
    /// the walker wait nearby rather than circle it. While <paramref name="slipping"/> (stuck too long) only
    /// top-priority bodies count. <paramref name="side"/> is the side last turned to, kept between frames.
    /// </summary>
    public NavSteer Steer(NavAgent self, NavGrid grid, Vector2 p, Vector2 preferred, Vector2 goal, float dt, bool slipping, ref int side, out Vector2 velocity)
    {
        velocity = preferred;
        float speed = preferred.Length();
        if (speed < 1e-5f || _count == 0) { return NavSteer.Free; }
        float radius = self.Radius;
        int rank = self.CrowdRank;
        int near = Neighbours(self, p, goal, radius + speed * Horizon + 0.1f, slipping);
        if (near == 0) { return NavSteer.Free; }

        for (int k = 0; k < near; k++)
        {
            ref var b = ref _bodies[_near[k]];
            float reach = radius + b.Radius;
            if (!b.Walking && Vector2.DistanceSquared(goal, b.Position) < reach * reach
                && Vector2.DistanceSquared(p, goal) < (reach + 0.6f) * (reach + 0.6f))
            {
                velocity = Vector2.Zero;
                return NavSteer.Waiting;
            }
        }

        // Most walkers near each other are not on a collision course: then the path's own step stands.
        bool conflict = false;
        for (int k = 0; k < near && !conflict; k++)
        {
            ref var b = ref _bodies[_near[k]];
            conflict = TimeToContact(p - b.Position, preferred - b.Velocity, radius + b.Radius) < Horizon;
        }
        if (!conflict)
        {
            side = 0;
            return NavSteer.Free;
        }

        var along = preferred / speed;
        float bestCost = float.MaxValue;
        int best = -1;
        int bestSide = 0;
        int candidates = _turns.Length * 2 + 1;
        for (int c = 0; c < candidates; c++)
        {
            var v = Candidate(c, along, speed, out int turnSide);
            var end = p + v * dt;
            float cost = Vector2.Distance(v, preferred) / speed;
            if (v == Vector2.Zero) { cost += StopCost; }
            if (turnSide != 0 && side != 0 && turnSide != side) { cost += SwitchSideCost; }
            // The floor is asked only about candidates that could still win.
            if (cost >= bestCost || (c != 0 && v != Vector2.Zero && !grid.LineOfSight(p, end))) { continue; }
            bool blocked = false;
            for (int k = 0; k < near && !blocked; k++)
            {
                ref var b = ref _bodies[_near[k]];
                float reach = radius + b.Radius;
                var offset = end - b.Position;
                if (offset.LengthSquared() < (reach - Touch) * (reach - Touch)
                    && offset.LengthSquared() < (p - b.Position).LengthSquared())
                {
                    blocked = true;
                    break;
                }
                float weight = !b.Walking || b.Rank < rank ? 1f : YieldingWeight;
                float contact = TimeToContact(p - b.Position, v - b.Velocity, reach);
                if (contact < Horizon) { cost += weight * CollisionWeight / MathF.Max(contact, ShortestTimeToContact); }
                blocked = cost >= bestCost;
            }
            if (blocked) { continue; }
            bestCost = cost;
            best = c;
            bestSide = turnSide;
        }

        if (best == 0)
        {
            side = 0;
            return NavSteer.Free;
        }
        if (best < 0)
        {
            velocity = Vector2.Zero;
            return NavSteer.Waiting;
        }
        if (bestSide != 0) { side = bestSide; }
        velocity = Candidate(best, along, speed, out _);
        return velocity == Vector2.Zero ? NavSteer.Waiting : NavSteer.Steered;
    }

    // Candidate c: each turn at full speed, then each at half speed, then standing still.
    private static Vector2 Candidate(int c, Vector2 along, float speed, out int side)
    {
        if (c >= _turns.Length * 2)
        {
            side = 0;
            return Vector2.Zero;
        }
        int t = c % _turns.Length;
        side = Math.Sign(_turns[t]);
        float scale = c < _turns.Length ? speed : speed * 0.5f;
        return new Vector2(along.X * _cos[t] - along.Y * _sin[t], along.X * _sin[t] + along.Y * _cos[t]) * scale;
    }

    private int Neighbours(NavAgent self, Vector2 p, Vector2 goal, float reach, bool slipping)
    {
        int n = 0;
        bool nearGoal = Vector2.DistanceSquared(p, goal) < SharedGoalReach * SharedGoalReach;
        for (int i = 0; i < _count; i++)
        {
            ref var b = ref _bodies[i];
            if (ReferenceEquals(b.Agent, self) || (slipping && !b.Top)) { continue; }
            // Walkers bound for one spot (the way out) would only hold each other up there: close to it, they
            // let each other through.
            float share = self.Radius + b.Radius;
            if (nearGoal && b.Walking && !b.Top && Vector2.DistanceSquared(b.Goal, goal) < share * share) { continue; }
            float r = reach + b.Reach;
            if (Vector2.DistanceSquared(p, b.Position) < r * r) { _near[n++] = i; }
        }
        return n;
    }

    /// <summary>Seconds until two discs <paramref name="reach"/> apart (centre to centre) touch; infinity when never.</summary>
    private static float TimeToContact(Vector2 offset, Vector2 relative, float reach)
    {
        float c = offset.LengthSquared() - reach * reach;
        float b = Vector2.Dot(offset, relative);
        if (c < 0f) { return b < 0f ? 0f : float.PositiveInfinity; }
        if (b >= 0f) { return float.PositiveInfinity; }
        float a = relative.LengthSquared();
        float disc = b * b - a * c;
        if (disc <= 0f) { return float.PositiveInfinity; }
        return (-b - MathF.Sqrt(disc)) / a;
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.UnitX;
    }

    private static float[] BuildTrig(bool cosine)
    {
        var values = new float[_turns.Length];
        for (int i = 0; i < values.Length; i++) { values[i] = cosine ? MathF.Cos(_turns[i]) : MathF.Sin(_turns[i]); }
        return values;
    }
}
