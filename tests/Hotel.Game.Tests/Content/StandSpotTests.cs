using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.Content;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// Where the hero and the workers stand to clean a bed or to stock a cabin lies beside the furniture: a body
/// standing on the point keeps clear of the bed's frame, of the cabin's floor and of every cabin door of the
/// block, shut or swung open, in every shipped hotel; and the bed itself is no floor anyone walks on.
/// </summary>
public sealed class StandSpotTests
{
    [Theory]
    [InlineData("Hotel1")]
    [InlineData("Hotel2")]
    [InlineData("Hotel3")]
    public void BedAndCabinStandPointsLieOutsideTheFurnitureAndItsDoors(string scene)
    {
        using var hotel = ShippedHotelScene.Load(scene);
        var root = hotel.World.FindObjectOfType<LevelView>()!.GameObject;
        var places = HotelPlaces.Collect(root);
        var surface = root.GetComponentInChildren<NavSurface>(includeInactive: true)!;
        float body = surface.AgentRadius;
        var problems = new List<string>();

        foreach (var room in places.Rooms)
        {
            foreach (var bed in room.Items)
            {
                var point = bed.Transform.Position;
                var frame = Box(bed.GameObject, "Frame");
                var headboard = Box(bed.GameObject, "Headboard");
                float clear = MathF.Min(Distance(frame, point), Distance(headboard, point));
                if (clear < body) { problems.Add($"{ScenePath.Of(bed.GameObject)}: {clear:0.00} from the bed"); }
                if (surface.IsWalkable(Centre(frame))) { problems.Add($"{ScenePath.Of(bed.GameObject)}: the bed is walkable floor"); }
            }
        }

        foreach (var toilet in places.Toilets)
        {
            var doors = new List<(Transform Door, ShapeRenderer Leaf)>();
            foreach (var cabin in toilet.Items) { doors.Add((cabin.Door!, Box(cabin.Door!.GameObject, "Leaf"))); }
            foreach (var cabin in toilet.Items)
            {
                var point = cabin.Transform.Position;
                float clear = Distance(Box(cabin.GameObject, "Floor"), point);
                if (clear < body) { problems.Add($"{ScenePath.Of(cabin.GameObject)}: {clear:0.00} from its cabin"); }
                foreach (var (door, leaf) in doors)
                {
                    foreach (float angle in new[] { 0f, ItemToiletCabineView.DoorOpenAngle })
                    {
                        door.LocalEulerAngles = new Vector3(0f, angle, 0f);
                        float fromDoor = Distance(leaf, point);
                        if (fromDoor < body) { problems.Add($"{ScenePath.Of(cabin.GameObject)}: {fromDoor:0.00} from {ScenePath.Of(door.GameObject)} at {angle}°"); }
                    }
                    door.LocalEulerAngles = Vector3.Zero;
                }
                if (!surface.IsWalkable(point)) { problems.Add($"{ScenePath.Of(cabin.GameObject)}: not on walkable floor"); }
            }
        }

        Assert.True(places.Rooms.Length > 0 && places.Toilets.Length > 0);
        Assert.Empty(problems);
    }

    private static ShapeRenderer Box(GameObject owner, string name)
    {
        var t = owner.Transform.Find(name) ?? throw new InvalidOperationException($"{ScenePath.Of(owner)} has no {name}");
        return t.GameObject.GetComponent<ShapeRenderer>() ?? throw new InvalidOperationException($"{name} draws nothing");
    }

    private static Vector3 Centre(ShapeRenderer box) => box.Transform.TransformPoint(box.Offset);

    // Distance along the floor from a point to the ground outline of a drawn box (0 inside).
    private static float Distance(ShapeRenderer box, Vector3 point)
    {
        var local = box.Transform.InverseTransformPoint(point) - box.Offset;
        var half = box.Size * 0.5f;
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        var scale = box.Transform.LocalToWorldMatrix;
        // Furniture is not scaled, so local units along the floor are world units.
        Assert.Equal(1f, new Vector3(scale.M11, scale.M12, scale.M13).Length(), 3);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
