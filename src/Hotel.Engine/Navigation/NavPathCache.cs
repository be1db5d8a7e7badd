using System.Numerics;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The searched walks of a surface on its current floor, by exact start and goal. A search gives the same
/// corners for the same floor, start and goal, so a repeated query copies them instead of searching again.
/// This matters most for goals that cannot be reached: every figure waiting at the nearest point asks again
/// twice a second, and each of those searches would cover the whole reachable floor. Everything is
/// forgotten when the floor changes; when the cache is full the oldest walk makes room.
/// </summary>
internal sealed class NavPathCache(int capacity = 128) : NavRecentCache<(Vector2 From, Vector2 To), Vector2>(capacity, 16)
{
    /// <summary>
    /// Copies the corners of the walk from <paramref name="from"/> to <paramref name="to"/> searched on floor
    /// <paramref name="version"/> into <paramref name="corners"/>; false when there is none.
    /// </summary>
    public bool TryGet(Vector2 from, Vector2 to, int version, List<Vector2> corners, out bool complete)
        => TryGet((from, to), version, corners, out complete);

    /// <summary>Keeps the walk just searched on floor <paramref name="version"/>.</summary>
    public void Store(Vector2 from, Vector2 to, int version, List<Vector2> corners, bool complete)
        => Store((from, to), version, corners, complete);
}
