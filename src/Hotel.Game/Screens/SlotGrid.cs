using System.Numerics;
using Hotel.Engine.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Places the slots a screen creates in rows across its container, the rows centred and filled from the
/// top; the toolkit has no layout groups, so the screens arrange their own slots.
/// </summary>
public static class SlotGrid
{
    /// <summary>
    /// Puts slot <paramref name="index"/> of <paramref name="count"/> in its cell: <paramref name="columns"/>
    /// cells of <paramref name="cell"/> size per row, <paramref name="gap"/> apart, centred in the container.
    /// </summary>
    public static void Place(UIRect slot, int index, int count, int columns, Vector2 cell, float gap)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (columns < 1) { columns = 1; }
        int row = index / columns;
        int column = index % columns;
        int inRow = Math.Min(columns, count - row * columns);
        float rowWidth = inRow * cell.X + (inRow - 1) * gap;
        slot.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        slot.Pivot = new Vector2(0f, 0f);
        slot.SizeDelta = cell;
        slot.AnchoredPosition = new Vector2(-rowWidth * 0.5f + column * (cell.X + gap), row * (cell.Y + gap));
    }

    /// <summary>The height <paramref name="count"/> slots take in rows of <paramref name="columns"/>.</summary>
    public static float Height(int count, int columns, Vector2 cell, float gap)
    {
        if (count <= 0) { return 0f; }
        int rows = (count + Math.Max(1, columns) - 1) / Math.Max(1, columns);
        return rows * cell.Y + (rows - 1) * gap;
    }
}
