using System.Numerics;
using Hotel.Engine.Navigation;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// When a walking worker counts as arrived. Normally it must stand within 0.05 of its goal. A goal the
/// floor cannot reach (inside a bed's or a cabin's obstacle) leaves the agent standing at the nearest
/// walkable point for ever; a worker that has come to rest there, close to the goal, counts as arrived too,
/// so it does its job over the edge instead of waiting next to it until the level ends.
/// </summary>
public static class WalkArrival
{
    /// <summary>Distance within which a walker has reached its goal.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>How far from an unreachable goal a walker at rest may stand and still count as there.</summary>
    public const float ReachOverDistance = 1.5f;

    /// <summary>
    /// The goal a walker heads for: <paramref name="goal"/> brought down (or up) to the walker's floor, since
    /// walkers stand on the floor and the arrival test is made in three dimensions.
    /// </summary>
    public static Vector3 OnFloor(Vector3 goal, Vector3 walkerPosition) => new(goal.X, walkerPosition.Y, goal.Z);

    /// <summary>Whether a walker at <paramref name="position"/> walking with <paramref name="agent"/> has reached <paramref name="goal"/>.</summary>
    public static bool HasArrived(Vector3 position, Vector3 goal, NavAgent agent)
    {
        if (Vector3.Distance(position, goal) <= ArrivalDistance) { return true; }
        bool restingShort = agent.Enabled && agent.HasDestination && agent.IsPathPartial && !agent.HasPath && !agent.PathPending;
        if (!restingShort) { return false; }
        float dx = position.X - goal.X;
        float dz = position.Z - goal.Z;
        return dx * dx + dz * dz <= ReachOverDistance * ReachOverDistance;
    }
}
