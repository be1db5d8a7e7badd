using System.Numerics;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// Each shipped hotel's lobby has a floor plan of its own, seen from the street door: where the desk stands
/// and which way it serves, where the lobby's rooms open and how big the lobby is. And whatever the plan, a
/// portrait view on the desk still takes in the doorways of the lobby's rooms.
/// </summary>
public sealed class LobbyLayoutTests
{
    // Two desks this far apart, or turned this much against each other, are placed differently.
    private const float DeskMoved = 1.5f;
    private const float DeskTurnedDegrees = 45f;
    // A doorstep of one lobby this close to one of the other, facing the same way, is the same doorstep.
    private const float SameDoorstep = 1f;
    private const float SameFacingDegrees = 10f;

    private sealed record Doorstep(Vector2 At, float FacingDegrees);

    /// <summary>Positions are (across, ahead) from the street door, facing into the lobby; angles likewise.</summary>
    private sealed record LobbyPlan(Vector2 Desk, float DeskFacingDegrees, List<Doorstep> Doorsteps, Vector2 Footprint);

    private static LobbyPlan Plan(string hotel)
    {
        using var scene = ShippedHotelScene.Load(hotel);
        var world = scene.World;
        var door = Flat(world.FindObjectOfType<LevelView>()!.UnitSpawnPoint.Position);
        var lobby = world.FindObjectsOfType<AreaView>().Single(a => a.Config.Number == 1);
        var ahead = Vector2.Normalize(Flat(lobby.Transform.Position) - door);
        var across = new Vector2(ahead.Y, -ahead.X);
        Vector2 Seen(Vector3 p) { var d = Flat(p) - door; return new Vector2(Vector2.Dot(d, across), Vector2.Dot(d, ahead)); }
        float Facing(Quaternion rotation) { var f = Seen(Vector3.Transform(-Vector3.UnitZ, rotation)) - Seen(Vector3.Zero); return MathF.Atan2(f.X, f.Y) * 180f / MathF.PI; }

        var desk = world.FindObjectOfType<ReceptionView>()!.Transform;
        var doorsteps = new List<Doorstep>();
        foreach (var room in world.FindObjectsOfType<RoomView>())
        {
            if (room.Config.Area != 1) { continue; }
            doorsteps.Add(new Doorstep(Seen(room.ItemBuyUpdateView!.Transform.Position), Facing(room.Transform.Rotation)));
        }
        var floor = lobby.FloorViews[0].Transform.LossyScale;
        return new LobbyPlan(Seen(desk.Position), Facing(desk.Rotation), doorsteps, new Vector2(floor.X, floor.Z));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float Turn(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private static bool SameDoorsteps(LobbyPlan a, LobbyPlan b) =>
        a.Doorsteps.Count == b.Doorsteps.Count
        && a.Doorsteps.All(x => b.Doorsteps.Any(y => Vector2.Distance(x.At, y.At) < SameDoorstep && Turn(x.FacingDegrees, y.FacingDegrees) < SameFacingDegrees));

    private static string Describe(string hotel, LobbyPlan p) =>
        $"{hotel}: desk at {p.Desk} facing {p.DeskFacingDegrees:0}°, lobby {p.Footprint.X:0.#} x {p.Footprint.Y:0.#}, room doorsteps "
        + string.Join(", ", p.Doorsteps.Select(d => $"{d.At} facing {d.FacingDegrees:0}°"));

    [Theory]
    [InlineData("Hotel1", "Hotel2")]
    [InlineData("Hotel1", "Hotel3")]
    [InlineData("Hotel2", "Hotel3")]
    public void TwoHotelsPlaceTheirDeskAndTheirLobbyRoomsDifferently(string first, string second)
    {
        var a = Plan(first);
        var b = Plan(second);
        string both = Describe(first, a) + "\n" + Describe(second, b);
        Assert.NotEmpty(a.Doorsteps);
        Assert.NotEmpty(b.Doorsteps);

        bool deskElsewhere = Vector2.Distance(a.Desk, b.Desk) >= DeskMoved || Turn(a.DeskFacingDegrees, b.DeskFacingDegrees) >= DeskTurnedDegrees;
        Assert.True(deskElsewhere, "the desks stand and serve alike\n" + both);
        Assert.False(SameDoorsteps(a, b), "the lobby rooms open in the same places\n" + both);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APortraitViewOnAnyDeskTakesInTheDoorwayOfEveryLobbyRoom(int hotel)
    {
        using var game = BoughtHotel.Play(hotel);
        var framing = game.World.FindObjectsOfType<PortraitFraming>(includeInactive: true).FirstOrDefault();
        Assert.NotNull(framing);
        float half = framing.MinWidth * 0.5f;
        var manager = game.GameManager!;
        var rooms = manager.Rooms.Where(r => r.Model.Area == 1).ToList();
        Assert.NotEmpty(rooms);

        // Straight ahead the camera looks along +z, so across the view is along x. A doorway lies midway
        // between the room's middle and its doorstep.
        var outOfView = new List<string>();
        foreach (var desk in manager.Reception!.Items)
        {
            var at = desk.Transform.Position;
            foreach (var room in rooms)
            {
                var doorway = (room.Transform.Position + room.ItemBuyUpdate!.Transform.Position) * 0.5f;
                float off = MathF.Abs(doorway.X - at.X);
                if (off > half) { outOfView.Add($"{room.Model.ID} doorway at x {doorway.X:0.##} is {off:0.##} across from the desk at ({at.X:0.##}, {at.Z:0.##})"); }
            }
        }

        Assert.True(outOfView.Count == 0, $"a portrait view shows {half:0.#} either side:\n" + string.Join("\n", outOfView));
    }
}
