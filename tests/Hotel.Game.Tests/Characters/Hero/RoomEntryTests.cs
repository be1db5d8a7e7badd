using System.Numerics;
using Hotel.Game.Bot;
using Hotel.Game.Config;
using Hotel.Game.Places.Rooms;
using Hotel.Game.UI;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// Every room doorway of the shipped hotels lets the hero through on the first try, in and out: a stick
/// pushed once and held (from in front of the room, straight on and from either side, towards the room's
/// middle; and from inside out through the doorway), and the autoplayer's own walker (to the bed and to
/// the cash pile from in front of the room and from the lobby, back out, and on from one room to the next)
/// get through without losing headway on the way: no backing off a door post, no standing against it with
/// the stick held.
/// </summary>
public sealed class RoomEntryTests
{
    public enum Walker { HeldStick, Autoplayer }

    // Room-local points in front of the open side (local -Z, front wall at z = -1.6): straight on, off to
    // either side by a little more than half the doorway, and well to the side, near and farther out.
    private static readonly Vector2[] Outside =
    {
        new(0f, -2.6f), new(-0.7f, -2.6f), new(0.7f, -2.6f), new(-1.3f, -2.6f), new(1.3f, -2.6f),
        new(-2.0f, -2.6f), new(2.0f, -2.6f), new(-1.3f, -3.4f), new(1.3f, -3.4f), new(-2.2f, -3.8f), new(2.2f, -3.8f),
    };

    // Room-local: the line of the front wall, and a spot on the floor between the bed and the doorway.
    private const float FrontWall = -1.6f;
    private static readonly Vector2 InFront = new(0f, -0.9f);

    // Where the hero appears when a hotel opens; the autoplayer also walks to every room from there and back.
    private static readonly Vector3 Lobby = Vector3.Zero;

    [Theory]
    [InlineData(1, Walker.HeldStick)]
    [InlineData(2, Walker.HeldStick)]
    [InlineData(3, Walker.HeldStick)]
    [InlineData(1, Walker.Autoplayer)]
    [InlineData(2, Walker.Autoplayer)]
    [InlineData(3, Walker.Autoplayer)]
    public void TheHeroWalksInAndOutOfEveryRoomOnTheFirstTryWithoutBackingOff(int hotel, Walker walker)
    {
        using var game = BoughtHotel.Play(hotel);
        var gameView = game.StartObject.Context!.Get<GameView>();
        game.StepUntil(() => gameView.Joystick!.IsActiveAndEnabled, maxFrames: 400);
        game.StepFrames(300);
        var walk = new RoomWalk(game, gameView);
        float pileReach = game.StartObject.Context!.Get<GameConfig>().CashPileRadius;
        var failures = new List<string>();
        var walks = new Dictionary<string, int>();
        foreach (var room in game.GameManager!.Rooms)
        {
            var middle = Local(room, 0f, 0f);
            var inFront = Local(room, InFront.X, InFront.Y);
            Assert.True(walk.Surface.IsWalkable(inFront), $"{room.Model.ID}: the floor inside the doorway is not walkable");
            // The autoplayer goes into a room to clean the bed, and to the room's cash pile (which it may
            // reach from inside or across the low front wall), each from the spot it picks coming from where it is.
            var bed = room.Items[0];
            var pile = room.ItemCashPile!;
            Func<Vector3, bool> anywhere = _ => true;
            Func<Vector3, bool> inside = at => IsInside(room, at);
            var spots = new (string Name, Func<Vector3, Vector3> From, Func<Vector3, bool> There)[]
            {
                ("the bed", from => BotSpots.Find(game.GameManager, walk.Surface, bed.Transform.Position, bed.Radius, bed, from), inside),
                ("the pile", from => BotSpots.Find(game.GameManager, walk.Surface, pile.Transform.Position, pileReach, null, from), anywhere),
            };
            walks[room.Model.ID] = 0;
            void Note(string what, string? failure)
            {
                walks[room.Model.ID]++;
                if (failure != null) { failures.Add($"{room.Model.ID} {what}: {failure}"); }
            }
            for (int p = 0; p < Outside.Length; p++)
            {
                var point = Outside[p];
                // The autoplayer's walks are slower to play: it takes every other point.
                if (walker == Walker.Autoplayer && p % 2 == 1) { continue; }
                var outside = Local(room, point.X, point.Y);
                // Beside some rooms a far point falls on a neighbour's furniture or off the floor.
                if (!walk.Surface.IsWalkable(outside)) { continue; }
                string where = $"({point.X:0.0}, {point.Y:0.0})";
                if (walker == Walker.HeldStick)
                {
                    Note($"in from {where}", walk.Push(outside, middle, inside));
                    // From the floor between bed and doorway, turned to the way out, a straight push only makes
                    // sense through the doorway: aimed past a door post, it runs into the front wall.
                    float crossing = InFront.X + (point.X - InFront.X) * (FrontWall - InFront.Y) / (point.Y - InFront.Y);
                    if (MathF.Abs(crossing) < 0.45f) { Note($"out to {where}", walk.Push(inFront, outside, at => ToLocal(room, at).Z < -2.0f)); }
                }
                else
                {
                    // Each way out starts where the way in ended, the hero still facing into the room.
                    foreach (var (name, spotFrom, there) in spots)
                    {
                        Note($"in to {name} from {where}", walk.LikeTheBot(outside, spotFrom(outside), there));
                        Note($"out from {name} to {where}", walk.LikeTheBot(null, outside, anywhere));
                    }
                }
            }
            if (walker == Walker.Autoplayer)
            {
                // The autoplayer's round: from the lobby to the bed, from there to the pile, on to the next room's bed.
                var rooms = game.GameManager.Rooms;
                var next = rooms[(rooms.IndexOf(room) + 1) % rooms.Count];
                var nextBed = next.Items[0];
                var atBed = spots[0].From(Lobby);
                Note("in to the bed from the lobby", walk.LikeTheBot(Lobby, atBed, inside));
                Note("from the bed to the pile", walk.LikeTheBot(null, spots[1].From(atBed), anywhere));
                var nextSpot = BotSpots.Find(game.GameManager, walk.Surface, nextBed.Transform.Position, nextBed.Radius, nextBed, atBed);
                Note($"from the pile on to {next.Model.ID}", walk.LikeTheBot(null, nextSpot, at => IsInside(next, at)));
                Note("in to the pile from the lobby", walk.LikeTheBot(Lobby, spots[1].From(Lobby), anywhere));
                Note("out from the pile to the lobby", walk.LikeTheBot(null, Lobby, anywhere));
            }
        }

        // Every room was walked into from several sides and out again.
        Assert.All(game.GameManager.Rooms, room => Assert.True(walks[room.Model.ID] >= 6, $"{room.Model.ID}: only {walks[room.Model.ID]} walks"));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static Vector3 Local(RoomController room, float x, float z) =>
        room.Transform.Position + Vector3.Transform(new Vector3(x, 0f, z), room.Transform.Rotation);

    private static Vector3 ToLocal(RoomController room, Vector3 world) =>
        Vector3.Transform(world - room.Transform.Position, Quaternion.Inverse(room.Transform.Rotation));

    // Inside the room's walls, past the doorway by more than a body's width.
    private static bool IsInside(RoomController room, Vector3 world)
    {
        var p = ToLocal(room, world);
        return p.Z > -1.0f && MathF.Abs(p.X) < 1.45f && p.Z < 1.5f;
    }

    internal static string Flat(Vector3 p) => $"({p.X:0.00}, {p.Z:0.00})";
}
