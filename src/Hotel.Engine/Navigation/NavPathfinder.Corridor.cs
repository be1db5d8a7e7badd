using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotel.Engine.Navigation;

// The corridor search: with the goal's field at hand, the length of the shortest walk is known before the
// search starts, and a cell whose cost so far plus its distance to the goal exceeds it (by more than any
// rounding) lies on no shortest walk. Such cells are left out; any offer they could make to a cell of the
// walk is worse than what that cell has, so what the walk's cells are reached from is as the whole
// search has it. Round standing figures the field (made without them) only says how short a walk can
// be, so the corridor is widened by a detour's length, and the search counts only if the walk it finds
// is no longer than that. Leaving cells out changes the heap, though, and with it the order among equal keys. The
// keys of one walk never fall (the straight-line estimate is consistent), so cells with different keys are
// taken in the same order either way, and the order among equal keys only matters where it decides what a
// cell is reached from: two cells of the same key offering the same cost to a third (the first offer
// wins), or a cell of that key offering a cell of the same key a cost that would let it be taken first.
// The corridor search watches for exactly those cases, for keys that fall by a rounding and for the goal's
// own ties; when one turns up it gives up and the whole search decides. Most searches meet none and end
// with the very walk the whole search finds, having taken a small part of its cells.
internal sealed partial class NavPathfinder
{
    // Far above the rounding of a walk's summed steps, far below a step.
    private const float CorridorSlack = 0.05f;

    /// <summary>Searches answered within the corridor of the goal's field.</summary>
    public int CorridorSearches { get; private set; }

    /// <summary>Corridor searches that met a tie that might matter, so the whole search was run as well.</summary>
    public int CorridorGiveUps { get; private set; }

    // Returns the goal's cell, or -1 when it was not reached, a tie might have changed the walk or the walk
    // came out longer than the field's shortest by more than detour allows.
    private int CorridorSearch<TFloor>(TFloor floor, NavGrid grid, int start, Vector2 goal, int goalCell, ushort[] field, float detour)
        where TFloor : struct, IFloor
    {
        Prepare(grid, goal);
        // The field's lengths are rounded down by less than a step, so the shortest walk is at most this long.
        float longest = (field[start] + 1) * NavGoalField.Step + detour;
        var c = new Corridor(_nodes, _columnDx2, _rowDz2, field, _openMark, grid.Width, start,
            Vector2.Distance(grid.Center(start), goal), longest + CorridorSlack);
        float straight = grid.CellSize;
        float diagonal = Diagonal * grid.CellSize;
        int w = grid.Width;
        int h = grid.Height;
        double perRow = 1.0 / w;
        int closedMark = _openMark + 8;
        ref Node nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref float columnDx2 = ref MemoryMarshal.GetArrayDataReference(_columnDx2);
        ref float rowDz2 = ref MemoryMarshal.GetArrayDataReference(_rowDz2);
        ref float keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
        ref int cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);

        ref var first = ref Unsafe.Add(ref nodes, start);
        first.G = 0f;
        first.Mark = _openMark;
        int count = NavHeap.Push(ref keys, ref cells, 0, c.StartKey, start);
        bool reached = false;
        float goalKey = 0f;
        while (count > 0)
        {
            float key = keys;
            int cur = NavHeap.Pop(ref keys, ref cells, --count);
            // Once the goal is taken, the cells tied with it are taken too: the whole search might take them first.
            if (reached && key != goalKey) { break; }
            ref var node = ref Unsafe.Add(ref nodes, cur);
            if (node.Mark >= closedMark) { continue; }
            node.Mark += 8;
            if (cur == goalCell && !reached)
            {
                reached = true;
                goalKey = key;
                continue;
            }
            if (MakeRoom(count))
            {
                keys = ref MemoryMarshal.GetArrayDataReference(_heapKeys);
                cells = ref MemoryMarshal.GetArrayDataReference(_heapCells);
            }
            var (cx, cz, west, east, south, north) = Sides(floor, cur, w, h, perRow);
            float gCur = node.G;
            bool fine = true;
            if (south)
            {
                float dz2 = Unsafe.Add(ref rowDz2, cz - 1);
                if (west && floor.Free(cur - w - 1)) { fine &= c.Offer(ref keys, ref cells, ref count, cur - w - 1, Unsafe.Add(ref columnDx2, cx - 1) + dz2, 0, gCur + diagonal, key); }
                fine &= c.Offer(ref keys, ref cells, ref count, cur - w, Unsafe.Add(ref columnDx2, cx) + dz2, 1, gCur + straight, key);
                if (east && floor.Free(cur - w + 1)) { fine &= c.Offer(ref keys, ref cells, ref count, cur - w + 1, Unsafe.Add(ref columnDx2, cx + 1) + dz2, 2, gCur + diagonal, key); }
            }
            float rowZ2 = Unsafe.Add(ref rowDz2, cz);
            if (west) { fine &= c.Offer(ref keys, ref cells, ref count, cur - 1, Unsafe.Add(ref columnDx2, cx - 1) + rowZ2, 3, gCur + straight, key); }
            if (east) { fine &= c.Offer(ref keys, ref cells, ref count, cur + 1, Unsafe.Add(ref columnDx2, cx + 1) + rowZ2, 4, gCur + straight, key); }
            if (north)
            {
                float dz2 = Unsafe.Add(ref rowDz2, cz + 1);
                if (west && floor.Free(cur + w - 1)) { fine &= c.Offer(ref keys, ref cells, ref count, cur + w - 1, Unsafe.Add(ref columnDx2, cx - 1) + dz2, 5, gCur + diagonal, key); }
                fine &= c.Offer(ref keys, ref cells, ref count, cur + w, Unsafe.Add(ref columnDx2, cx) + dz2, 6, gCur + straight, key);
                if (east && floor.Free(cur + w + 1)) { fine &= c.Offer(ref keys, ref cells, ref count, cur + w + 1, Unsafe.Add(ref columnDx2, cx + 1) + dz2, 7, gCur + diagonal, key); }
            }
            if (!fine) { return GiveUpCorridor(); }
        }
        // Cells left out must lie clearly beyond the walk found, or a walk round them might have tied with it.
        if (!reached || Unsafe.Add(ref nodes, goalCell).G > longest + CorridorSlack * 0.5f) { return GiveUpCorridor(); }
        CorridorSearches++;
        return goalCell;
    }

    private int GiveUpCorridor()
    {
        CorridorGiveUps++;
        return -1;
    }

    // One corridor search's view of the cells, so its offers inline with what they need at hand.
    private readonly ref struct Corridor(Node[] nodes, float[] columnDx2, float[] rowDz2, ushort[] field, int openMark, int width, int start, float startKey, float limit)
    {
        public float StartKey => startKey;

        // Offers cell n (d2 its squared distance to the goal) the cost g from its neighbour in direction dir,
        // taken at key. False when the walk may now differ from the whole search's.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Offer(ref float keys, ref int cells, ref int count, int n, float d2, int dir, float g, float key)
        {
            ref var node = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(nodes), n);
            int mark = node.Mark;
            if (mark >= openMark)
            {
                float had = node.G;
                if (g >= had) { return Indifferent(n, mark, d2, g, had, key); }
                // A cost below what a taken cell had only comes of rounding; it counts if the two were tied.
                if (mark >= openMark + 8) { return KeyOf(n) != key; }
            }
            else if (g + Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(field), n) * NavGoalField.Step > limit) { return true; }
            float next = g + MathF.Sqrt(d2);
            // A key below the current one comes of rounding; ties might then matter.
            if (next < key) { return false; }
            node.Mark = openMark + dir;
            node.G = g;
            count = NavHeap.Push(ref keys, ref cells, count, next, n);
            return true;
        }

        // An offer no better than what cell n has changes nothing, in any order, unless the neighbour n has it
        // from was tied with the offering cell and the offer is equal (the whole search might have made it
        // first) or low enough to let n be taken before that neighbour's better offer.
        private bool Indifferent(int n, int mark, float d2, float g, float had, float key)
        {
            if (n == start) { return true; }
            if (g != had)
            {
                float room = key - g;
                // Clearly too far to be taken at this key, told without the square root.
                if (room < 0f || d2 > Square(room * 1.0001f + 1e-4f)) { return true; }
                if (g + MathF.Sqrt(d2) > key) { return true; }
            }
            return KeyOf(Parent(n, mark & 7, width)) != key;
        }

        private float KeyOf(int cell)
        {
            if (cell == start) { return startKey; }
            int z = cell / width;
            int x = cell - z * width;
            return nodes[cell].G + MathF.Sqrt(columnDx2[x] + rowDz2[z]);
        }

        private static float Square(float v) => v * v;
    }
}
