using System.Numerics;

namespace Hotel.Game.Characters.Staff;

/// <summary>
/// When a walking worker counts as arrived: within 0.05 of its goal, like every walker. The scene check
/// refuses item points no walker can stand on, so every goal a worker is sent to can be reached exactly.
/// </summary>
public static class WalkArrival
{
    /// <summary>Distance within which a walker has reached its goal.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>
    /// The goal a walker heads for: <paramref name="goal"/> brought down (or up) to the walker's floor, since
    /// walkers stand on the floor and the arrival test is made in three dimensions.
    /// </summary>
    public static Vector3 OnFloor(Vector3 goal, Vector3 walkerPosition) => new(goal.X, walkerPosition.Y, goal.Z);

    /// <summary>Whether a walker at <paramref name="position"/> has reached <paramref name="goal"/>.</summary>
    public static bool HasArrived(Vector3 position, Vector3 goal) => Vector3.Distance(position, goal) <= ArrivalDistance;
}
