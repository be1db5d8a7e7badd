using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The walkable cells of a surface on the ground plane (x, z). A cell is walkable when a figure of the
/// surface's radius standing on its centre is wholly on the floor and keeps that radius from every obstacle.
/// Points are (x, z) pairs in world units.
/// </summary>
internal sealed partial class NavGrid
{
    // Keeps a hotel floor of up to 500 x 500 units at the default cell size; larger floors get coarser cells.
    private const int MaxCells = 4_000_000;
    private const float Inset = 1e-3f;

    private bool[] _walkable = Array.Empty<bool>();

    public Vector2 Origin { get; private set; }

    /// <summary>Counts the builds: the cells may differ only between two different counts.</summary>
    public int Builds { get; private set; }

    /// <summary>The cells by index (x + z * width), true where walkable, ignoring standing figures; may be longer than the grid.</summary>
    public bool[] WalkableCells => _walkable;

    public float CellSize { get; private set; } = 0.25f;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int CellCount => Width * Height;

    public bool IsEmpty => CellCount == 0;

    /// <summary>Fills the cells from the floor rectangles and the obstacles' footprints.</summary>
    public void Build(IReadOnlyList<NavArea> areas, Vector2 offset, float cellSize, float radius, IReadOnlyList<NavObstacle> obstacles)
    {
        Builds++;
        Width = Height = 0;
        if (areas.Count == 0) { return; }
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < areas.Count; i++)
        {
            lo = Vector2.Min(lo, areas[i].Low + offset);
            hi = Vector2.Max(hi, areas[i].High + offset);
        }
        var size = hi - lo;
        if (size.X <= 0f || size.Y <= 0f) { return; }
        cellSize = MathF.Max(cellSize, 0.01f);
        while ((double)MathF.Ceiling(size.X / cellSize) * MathF.Ceiling(size.Y / cellSize) > MaxCells) { cellSize *= 1.5f; }
        CellSize = cellSize;
        Origin = lo;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Height = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        if (_walkable.Length < CellCount) { _walkable = new bool[CellCount]; }

        float diag = radius * 0.70710677f;
        for (int z = 0; z < Height; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = Center(x, z);
                _walkable[x + z * Width] = OnFloor(areas, offset, c)
                    && (radius <= 0f || (OnFloor(areas, offset, c + new Vector2(radius, 0f))
                        && OnFloor(areas, offset, c + new Vector2(-radius, 0f))
                        && OnFloor(areas, offset, c + new Vector2(0f, radius))
                        && OnFloor(areas, offset, c + new Vector2(0f, -radius))
                        && OnFloor(areas, offset, c + new Vector2(diag, diag))
                        && OnFloor(areas, offset, c + new Vector2(diag, -diag))
                        && OnFloor(areas, offset, c + new Vector2(-diag, diag))
                        && OnFloor(areas, offset, c + new Vector2(-diag, -diag))));
            }
        }

        // Thin walls must still cut the grid, so an obstacle blocks at least half a cell around itself.
        float inflate = MathF.Max(radius, cellSize * 0.5f);
        for (int i = 0; i < obstacles.Count; i++) { Carve(obstacles[i], inflate); }
    }

    public Vector2 Center(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    public Vector2 Center(int index) => Center(index % Width, index / Width);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height && Free(x + z * Width);

    public bool IsWalkable(int index) => Free(index);

    public bool IsWalkable(Vector2 p) => TryCell(p, out int x, out int z) && Free(x + z * Width);

    public bool TryCell(Vector2 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Height;
    }

    /// <summary>The point of a cell nearest to <paramref name="p"/>, kept a hair inside the cell.</summary>
    public Vector2 ClampIntoCell(int index, Vector2 p)
    {
        var c = Center(index);
        float h = CellSize * 0.5f - Inset;
        return new Vector2(Math.Clamp(p.X, c.X - h, c.X + h), Math.Clamp(p.Y, c.Y - h, c.Y + h));
    }

    /// <summary>Squared distance from <paramref name="p"/> to a cell's square (0 inside it).</summary>
    public float DistanceSquaredToCell(int index, Vector2 p) => DistanceSquaredToCell(index % Width, index / Width, p);

    /// <summary>Squared distance from <paramref name="p"/> to the square of cell (x, z) (0 inside it).</summary>
    public float DistanceSquaredToCell(int x, int z, Vector2 p)
    {
        var c = Center(x, z);
        float h = CellSize * 0.5f;
        float dx = MathF.Max(MathF.Abs(p.X - c.X) - h, 0f);
        float dz = MathF.Max(MathF.Abs(p.Y - c.Y) - h, 0f);
        return dx * dx + dz * dz;
    }

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or -1.</summary>
    public int NearestWalkableCell(Vector2 p, float maxDistance)
    {
        if (IsEmpty) { return -1; }
        int cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        if (cx >= 0 && cz >= 0 && cx < Width && cz < Height && Free(cx + cz * Width)) { return cx + cz * Width; }

        // Rings of cells around p; a ring r lies at least (r - 1) cells away, so the search ends early.
        int outside = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Height - 1)));
        int firstRing = Math.Max(1, outside);
        int lastRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - (Width - 1))), Math.Max(Math.Abs(cz), Math.Abs(cz - (Height - 1))));
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int r = firstRing; r <= lastRing; r++)
        {
            float near = (r - 1) * CellSize;
            if (near > 0f && near * near > bestD) { break; }
            int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, Width - 1);
            int z0 = Math.Max(cz - r + 1, 0), z1 = Math.Min(cz + r - 1, Height - 1);
            if (cz - r >= 0 && cz - r < Height) { for (int x = x0; x <= x1; x++) { Consider(x + (cz - r) * Width, p, ref best, ref bestD); } }
            if (cz + r >= 0 && cz + r < Height) { for (int x = x0; x <= x1; x++) { Consider(x + (cz + r) * Width, p, ref best, ref bestD); } }
            if (cx - r >= 0 && cx - r < Width) { for (int z = z0; z <= z1; z++) { Consider(cx - r + z * Width, p, ref best, ref bestD); } }
            if (cx + r >= 0 && cx + r < Width) { for (int z = z0; z <= z1; z++) { Consider(cx + r + z * Width, p, ref best, ref bestD); } }
        }
        return best;
    }

    /// <summary>
    /// Walks the cells along a→b. Returns true when it enters a cell that is not walkable (or leaves the
    /// grid), with <paramref name="fraction"/> the part of the segment before it and
    /// <paramref name="blockedX"/> whether the blocking border runs along z (so motion in x is what stops).
    /// Passing exactly through a cell corner needs both side cells walkable (no corner cutting).
    /// </summary>
    public bool Raycast(Vector2 a, Vector2 b, out float fraction, out bool blockedX)
    {
        fraction = 0f;
        blockedX = true;
        if (!TryCell(a, out int x, out int z) || !Free(x + z * Width)) { return true; }
        TryCell(b, out int ex, out int ez);
        var d = b - a;
        int stepX = d.X > 0f ? 1 : -1;
        int stepZ = d.Y > 0f ? 1 : -1;
        float tDeltaX = d.X != 0f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = d.Y != 0f ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;
        float tMaxX = d.X != 0f ? (Origin.X + (x + (stepX > 0 ? 1 : 0)) * CellSize - a.X) / d.X : float.PositiveInfinity;
        float tMaxZ = d.Y != 0f ? (Origin.Y + (z + (stepZ > 0 ? 1 : 0)) * CellSize - a.Y) / d.Y : float.PositiveInfinity;
        int guard = Width + Height + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                t = tMaxX;
                if (t > 1f) { break; }
                bool sideX = IsWalkable(x + stepX, z);
                bool sideZ = IsWalkable(x, z + stepZ);
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                if (!sideX || !sideZ || !IsWalkable(x, z))
                {
                    fraction = t;
                    blockedX = !sideX;
                    return true;
                }
                continue;
            }
            if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                if (t > 1f) { break; }
                x += stepX;
                tMaxX += tDeltaX;
                blockedX = true;
            }
            else
            {
                t = tMaxZ;
                if (t > 1f) { break; }
                z += stepZ;
                tMaxZ += tDeltaZ;
                blockedX = false;
            }
            if (!IsWalkable(x, z))
            {
                fraction = t;
                return true;
            }
        }
        fraction = 1f;
        return false;
    }

    public bool LineOfSight(Vector2 a, Vector2 b) => !Raycast(a, b, out _, out _);

    private bool Free(int i) => _walkable[i] && (!_hasTaken || _taken[i] != _takenMark);

    private void Consider(int i, Vector2 p, ref int best, ref float bestD)
    {
        if (!Free(i)) { return; }
        float d = DistanceSquaredToCell(i, p);
        if (d < bestD || (best < 0 && d <= bestD))
        {
            bestD = d;
            best = i;
        }
    }

    private static bool OnFloor(IReadOnlyList<NavArea> areas, Vector2 offset, Vector2 p)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            if (areas[i].Contains(p, offset)) { return true; }
        }
        return false;
    }

    private void Carve(NavObstacle obstacle, float inflate)
    {
        var f = obstacle.Footprint;
        var lo = Vector2.Min(Vector2.Min(f.A, f.B), Vector2.Min(f.C, f.D)) - new Vector2(inflate);
        var hi = Vector2.Max(Vector2.Max(f.A, f.B), Vector2.Max(f.C, f.D)) + new Vector2(inflate);
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - Origin.Y) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - Origin.X) / CellSize));
        int z1 = Math.Min(Height - 1, (int)MathF.Floor((hi.Y - Origin.Y) / CellSize));
        float limit = inflate * inflate;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = x + z * Width;
                if (_walkable[i] && f.DistanceSquared(Center(x, z)) < limit) { _walkable[i] = false; }
            }
        }
    }
}
