using System.Numerics;

namespace Hotel.Engine.Navigation;

// How a move that runs into blocked cells ends: sliding along their border or slipping round a tip.
internal sealed partial class NavGrid
{
    // A move that gets less than a fifth of its length counts as blocked head-on.
    private const float _stuckShareSquared = 0.04f;

    // How far to the side (in cells) a tip may be slipped round: a partition or post end, not a wall.
    private const int _tipReachCells = 3;

    /// <summary>
    /// Where a figure at <paramref name="from"/> ends after trying to move by <paramref name="offset"/>:
    /// motion into a blocked cell stops at its border and the rest slides along that border.
    /// </summary>
    public Vector2 Slide(Vector2 from, Vector2 offset)
    {
        if (!IsWalkable(from))
        {
            // Standing in an edge margin or off the floor: step towards the nearest walkable ground.
            int cell = NearestWalkableCell(from + offset, float.PositiveInfinity);
            if (cell < 0) { return from; }
            var target = ClampIntoCell(cell, from + offset);
            var toward = target - from;
            float len = toward.Length();
            float max = MathF.Max(offset.Length(), 1e-3f);
            return len <= max ? target : from + toward * (max / len);
        }
        var p = from;
        var left = offset;
        for (int i = 0; i < 3 && left.LengthSquared() > 1e-12f; i++)
        {
            if (!Raycast(p, p + left, out float f, out bool blockedX))
            {
                p += left;
                break;
            }
            float len = left.Length();
            var stop = p + left * MathF.Max(0f, f - 1e-3f / len);
            if (IsWalkable(stop)) { p = stop; }
            left *= 1f - f;
            if (blockedX) { left.X = 0f; } else { left.Y = 0f; }
        }
        var result = IsWalkable(p) ? p : from;
        // Head-on against the tip of a thin obstacle (a partition end, a door post) the blocked border has no
        // slope to slide along, so the figure would stand still; a round body slips round such a tip instead.
        if ((result - from).LengthSquared() < offset.LengthSquared() * _stuckShareSquared && TryRoundTip(from, offset, out var around))
        {
            return around;
        }
        return result;
    }

    /// <summary>
    /// For a move blocked head-on: a sidestep of at most the move's length, across the move's main axis (the
    /// cell borders that block are axis-aligned), to the nearer side within <see cref="_tipReachCells"/> cells
    /// from which the way ahead is clear; the side the move leans to is tried first. False against a long wall.
    /// </summary>
    private bool TryRoundTip(Vector2 from, Vector2 offset, out Vector2 around)
    {
        around = from;
        float length = offset.Length();
        if (length < 1e-6f) { return false; }
        bool alongX = MathF.Abs(offset.X) >= MathF.Abs(offset.Y);
        var ahead = alongX ? new Vector2(MathF.Sign(offset.X), 0f) : new Vector2(0f, MathF.Sign(offset.Y));
        float lean = alongX ? offset.Y : offset.X;
        var side = alongX ? new Vector2(0f, lean < 0f ? -1f : 1f) : new Vector2(lean < 0f ? -1f : 1f, 0f);
        for (int k = 1; k <= _tipReachCells; k++)
        {
            float reach = k * CellSize;
            for (int s = 0; s < 2; s++)
            {
                var sideways = s == 0 ? side : -side;
                var aside = from + sideways * reach;
                if (!IsWalkable(aside) || !LineOfSight(from, aside)) { continue; }
                if (!LineOfSight(aside, aside + ahead * (CellSize * 1.5f))) { continue; }
                around = from + sideways * MathF.Min(length, reach);
                return IsWalkable(around);
            }
        }
        return false;
    }
}
