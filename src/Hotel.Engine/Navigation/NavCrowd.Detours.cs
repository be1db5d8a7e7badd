using System.Numerics;

namespace Hotel.Engine.Navigation;

// What detour plans need of the crowd: the figures standing still, treated as furniture.
internal sealed partial class NavCrowd
{
    /// <summary>
    /// Marks the floor of every standing body other than <paramref name="self"/> as taken on
    /// <paramref name="grid"/>, for a detour plan to <paramref name="to"/>; a body on the goal is left out
    /// (the walker waits beside it instead of planning nowhere).
    /// </summary>
    public void TakeStanding(NavGrid grid, NavAgent self, Vector2 to)
    {
        Refresh(self.FrameCount);
        for (int i = 0; i < _count; i++)
        {
            if (!StandsApart(i, self, to, out float reach)) { continue; }
            // A cell counts by its centre; the margin keeps a walker out of gaps narrower than its body
            // (between two guests of a queue), wherever in the cell it walks.
            grid.Take(_bodies[i].Position, reach + grid.CellSize * 0.5f);
        }
    }

    /// <summary>
    /// Whether a standing body other than <paramref name="self"/> (and not one on the goal
    /// <paramref name="to"/>) is in the way of a walk along <paramref name="corners"/>.
    /// </summary>
    public bool StandsOnPath(NavAgent self, List<Vector2> corners, Vector2 to)
    {
        Refresh(self.FrameCount);
        for (int i = 0; i < _count; i++)
        {
            if (!StandsApart(i, self, to, out float reach)) { continue; }
            for (int c = 1; c < corners.Count; c++)
            {
                if (SegmentDistanceSquared(_bodies[i].Position, corners[c - 1], corners[c]) < reach * reach) { return true; }
            }
        }
        return false;
    }

    // Body i stands (and is not self, nor on the goal): a plan round standing figures keeps reach from it.
    private bool StandsApart(int i, NavAgent self, Vector2 to, out float reach)
    {
        ref var b = ref _bodies[i];
        reach = self.Radius + b.Radius;
        return !ReferenceEquals(b.Agent, self) && !b.Walking && Vector2.DistanceSquared(to, b.Position) >= reach * reach;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
