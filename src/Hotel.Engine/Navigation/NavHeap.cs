using System.Runtime.CompilerServices;

namespace Hotel.Engine.Navigation;

/// <summary>
/// A binary heap of (key, cell) kept as two parallel arrays, so the sifting compares keys only. The caller
/// owns the arrays, keeps count and makes room before pushing; both steps inline into its loop.
/// </summary>
internal static class NavHeap
{
    // Adds an entry to a heap of count entries; returns the new size.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Push(ref float keys, ref int cells, int count, float key, int cell)
    {
        int i = count;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            float upKey = Unsafe.Add(ref keys, up);
            if (upKey <= key) { break; }
            Unsafe.Add(ref keys, i) = upKey;
            Unsafe.Add(ref cells, i) = Unsafe.Add(ref cells, up);
            i = up;
        }
        Unsafe.Add(ref keys, i) = key;
        Unsafe.Add(ref cells, i) = cell;
        return count + 1;
    }

    // Takes the top entry off a heap that holds count + 1 entries.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Pop(ref float keys, ref int cells, int count)
    {
        int top = cells;
        float lastKey = Unsafe.Add(ref keys, count);
        int lastCell = Unsafe.Add(ref cells, count);
        // The freed slot past the end holds infinity, so a child without a right sibling needs no test, and
        // the smaller child is picked without a branch (the right one only when strictly smaller). The hole
        // runs down to the bottom along the smaller children, then the last entry climbs back over those
        // not smaller than it: the same place a sift that stops early finds, with one test a level less.
        Unsafe.Add(ref keys, count) = float.PositiveInfinity;
        int i = 0;
        int child = 1;
        while (child < count)
        {
            child += Unsafe.Add(ref keys, child + 1) < Unsafe.Add(ref keys, child) ? 1 : 0;
            Unsafe.Add(ref keys, i) = Unsafe.Add(ref keys, child);
            Unsafe.Add(ref cells, i) = Unsafe.Add(ref cells, child);
            i = child;
            child = i * 2 + 1;
        }
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            float upKey = Unsafe.Add(ref keys, up);
            if (upKey < lastKey) { break; }
            Unsafe.Add(ref keys, i) = upKey;
            Unsafe.Add(ref cells, i) = Unsafe.Add(ref cells, up);
            i = up;
        }
        if (count > 0)
        {
            Unsafe.Add(ref keys, i) = lastKey;
            Unsafe.Add(ref cells, i) = lastCell;
        }
        return top;
    }
}
