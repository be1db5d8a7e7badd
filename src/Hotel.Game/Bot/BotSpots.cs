using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Bot;

/// <summary>
/// Where to stand to use a point. The hero uses the first open point, in the order they were opened, whose
/// radius holds it, so a spot inside the wanted point's radius is only good when no earlier point holds it
/// too; and a spot for an errand that is not a point of the open list (the utility, a cabin, a pile) is only
/// good when no point the hero would start using holds it. Spots lie on walkable floor.
/// </summary>
public static class BotSpots
{
    /// <summary>How far off its spot the hero may come to a stand.</summary>
    public const float StopTolerance = 0.15f;

    private const int _directions = 8;
    private static readonly float[] _rings = [0f, 0.3f, 0.55f, 0.75f];

    /// <summary>
    /// A floor spot within <paramref name="reach"/> of <paramref name="centre"/> (three-dimensional distance,
    /// as the hero's searches measure it; <paramref name="horizontalOnly"/> measures along the floor), where the
    /// first open point holding the spot is <paramref name="target"/> (or, without a target, no point the
    /// hero would use). Of the good spots the one nearest the hero wins; without any, the walkable point
    /// nearest to the centre.
    /// </summary>
    public static Vector3 Find(GameManager manager, NavSurface? surface, Vector3 centre, float reach, ItemController? target, Vector3 hero, bool horizontalOnly = false)
    {
        ArgumentNullException.ThrowIfNull(manager);
        float floor = surface?.Height ?? hero.Y;
        float dy = horizontalOnly ? 0f : centre.Y - floor;
        float flatReach = MathF.Sqrt(MathF.Max(reach * reach - dy * dy, 0f));
        var flatCentre = new Vector3(centre.X, floor, centre.Z);

        bool found = false;
        var best = flatCentre;
        float bestCost = float.MaxValue;
        foreach (float ring in _rings)
        {
            int count = ring == 0f ? 1 : _directions;
            for (int k = 0; k < count; k++)
            {
                float angle = k * (MathF.PI * 2f / _directions);
                var spot = flatCentre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * flatReach);
                if (surface != null && !surface.IsWalkable(spot)) { continue; }
                if (!Holds(centre, reach, spot, horizontalOnly)) { continue; }
                if (!IsFirstHolder(manager, spot, target)) { continue; }
                // Short walks first, though not right at the edge of the radius.
                float cost = Vector3.Distance(spot, hero) + 0.5f * ring * flatReach;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = spot;
                    found = true;
                }
            }
        }
        if (found) { return best; }
        if (surface != null && surface.SamplePosition(flatCentre, out var nearest)) { return nearest; }
        return flatCentre;
    }

    /// <summary>
    /// Whether the first open point holding <paramref name="spot"/> is <paramref name="target"/>; without a
    /// target, whether no point the hero would start using (a zone, a bed, a desk, the elevator) holds it.
    /// </summary>
    public static bool IsFirstHolder(GameManager manager, Vector3 spot, ItemController? target)
    {
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (Vector3.Distance(item.Transform.Position, spot) >= item.Radius) { continue; }
            if (target != null) { return item == target; }
            if (IsEngaging(item.Type)) { return false; }
        }
        // The wanted point is not open (the hero is using it right now): any spot inside its radius serves.
        return true;
    }

    /// <summary>Whether the hero stops to use points of this type (the others are handled by modules).</summary>
    public static bool IsEngaging(ItemType type) =>
        type == ItemType.BuyUpdate || type == ItemType.Clean || type == ItemType.ReceptionDesk || type == ItemType.ShowHud;

    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static bool Holds(Vector3 centre, float reach, Vector3 spot, bool horizontalOnly)
    {
        float distance = horizontalOnly ? FlatDistance(centre, spot) : Vector3.Distance(centre, spot);
        // The hero stops up to the walker's tolerance off the spot; it must still be inside then.
        return distance + StopTolerance < reach;
    }
}
