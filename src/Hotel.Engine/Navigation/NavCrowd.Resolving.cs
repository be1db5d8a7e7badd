using System.Numerics;

namespace Hotel.Engine.Navigation;

// Steps taken from outside (the hero's stick): where they end when nobody may be walked into.
internal sealed partial class NavCrowd
{
    /// <summary>
    /// Where a figure moved straight from <paramref name="from"/> towards <paramref name="to"/> (steered from
    /// outside, like the hero) ends when it may not walk into anyone: a step into a body slides round it.
    /// </summary>
    public Vector2 Resolve(NavAgent self, NavGrid? grid, Vector2 from, Vector2 to)
    {
        if (_count == 0) { return to; }
        float radius = self.Radius;
        var p = to;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _count; i++)
            {
                ref var b = ref _bodies[i];
                if (ReferenceEquals(b.Agent, self)) { continue; }
                // A body may not be entered deeper than it already was (one that came too close can be left).
                float allowed = radius + b.Radius - Depth(from, b.Position, radius + b.Radius);
                var offset = p - b.Position;
                float d2 = offset.LengthSquared();
                if (d2 >= allowed * allowed) { continue; }
                float d = MathF.Sqrt(d2);
                var normal = d > 1e-5f ? offset / d : SafeNormal(from - b.Position);
                p = b.Position + normal * allowed;
            }
        }
        if (p == to) { return to; }
        if (Overlaps(self, from, p, radius)) { return from; }
        // A slide round a body must stay on the floor; the step itself was the floor's to judge (it may be
        // leaving an edge margin, off the walkable cells).
        if (grid != null && grid.IsWalkable(from) && (!grid.IsWalkable(p) || !grid.LineOfSight(from, p))) { return from; }
        return p;
    }

    // Whether the step from → to sinks deeper into some body than it was at from.
    private bool Overlaps(NavAgent self, Vector2 from, Vector2 to, float radius)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var b = ref _bodies[i];
            if (ReferenceEquals(b.Agent, self)) { continue; }
            float reach = radius + b.Radius;
            if (Depth(to, b.Position, reach) > Depth(from, b.Position, reach) + Touch) { return true; }
        }
        return false;
    }

    // How far a body at p sinks into one at centre when they must keep reach apart (0 when clear).
    private static float Depth(Vector2 p, Vector2 centre, float reach) => MathF.Max(0f, reach - Vector2.Distance(p, centre));
}
