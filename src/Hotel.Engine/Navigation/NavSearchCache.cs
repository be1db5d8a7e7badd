using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The cells of grid searches by start cell and exact goal, for one build of the grid. The search itself
/// sees only the start's cell, not where in it the figure stands, so figures setting off from the same cell
/// towards the same spot (a line moving up, a worker waiting by a door) share one search; only the
/// smoothing into corners, which does depend on the exact start, is done again. Searches round standing
/// figures are never kept.
/// </summary>
internal sealed class NavSearchCache(int capacity = 64) : NavRecentCache<(int Start, Vector2 Goal), int>(capacity, 256)
{
    /// <summary>Copies the cells (start first) of the search kept for this start cell and goal on build <paramref name="build"/>.</summary>
    public bool TryGet(int build, int startCell, Vector2 goal, List<int> cells) => TryGet((startCell, goal), build, cells, out _);

    public void Store(int build, int startCell, Vector2 goal, List<int> cells) => Store((startCell, goal), build, cells, false);
}
