using System.Numerics;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Hero;
using Hotel.Game.UI;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// The hero steered by the stick, the way a player does, along every row of toilet cabins and in and out of
/// every room doorway of the shipped hotels, everything bought: it never stands stuck with the stick held.
/// </summary>
public sealed class HeroRoutesInHotelTests
{
    private const float Reach = 0.3f;
    private const int StallFrames = 90;
    private const float StallDistance = 0.05f;

    private static List<(string What, Vector3[] Points)> CabinRows(GameFixture game)
    {
        var routes = new List<(string, Vector3[])>();
        foreach (var toilet in game.GameManager!.Toilets)
        {
            var cabins = toilet.Cabines;
            var front = Vector3.Transform(-Vector3.UnitZ, toilet.Transform.Rotation);
            // Measured from where a guest sits: the cabins themselves, not the stand points in front of them.
            var first = cabins[0].View.CustomerPosition.Position;
            var last = cabins[^1].View.CustomerPosition.Position;
            var along = Vector3.Normalize(last - first);
            foreach (float distance in new[] { 0.8f, 1.1f, 1.5f })
            {
                var a = first - along * 1.2f + front * distance;
                var b = last + along * 1.2f + front * distance;
                routes.Add(($"{toilet.Model.ID} row at {distance}", new[] { a, b, a }));
            }
        }
        return routes;
    }

    private static List<(string What, Vector3[] Points)> Doorways(GameFixture game)
    {
        var routes = new List<(string, Vector3[])>();
        foreach (var room in game.GameManager!.Rooms)
        {
            var t = room.Transform;
            Vector3 Local(float x, float z) => t.Position + Vector3.Transform(new Vector3(x, 0f, z), t.Rotation);
            var outside = Local(0f, -2.4f);
            // Inside the front wall, on the free floor at the foot of the bed (the bed is furniture).
            var inside = Local(0f, -1.0f);
            routes.Add(($"{room.Model.ID} doorway", new[] { outside, inside, outside }));
        }
        return routes;
    }

    // Walks the points in turn; returns the first stand where the held stick moved the hero no more than
    // StallDistance in StallFrames frames, or null.
    private static string? Walk(GameFixture game, BotInput input, Vector3[] points)
    {
        var manager = game.GameManager!;
        var hero = manager.Player!;
        var gameView = game.StartObject.Context!.Get<GameView>();
        var camera = gameView.CameraController!.Camera.Transform;
        hero.View.Transform.Position = points[0];
        hero.View.Agent.Warp(points[0]);
        hero.SwitchToState(new PlayerIdleState());
        for (int p = 1; p < points.Length; p++)
        {
            var target = points[p];
            var checkAt = hero.View.Transform.Position;
            int sinceCheck = 0;
            for (int frame = 0; frame < 60 * 30; frame++)
            {
                var at = hero.View.Transform.Position;
                var to = target - at;
                if (new Vector2(to.X, to.Z).Length() < Reach) { break; }
                // Paying, cleaning or serving on the way is not being stuck: step on.
                if (hero.Current is PlayerItemState) { hero.SwitchToState(new PlayerIdleState()); }
                float yaw = hero.SteeringYaw ?? StickSteering.CameraYaw(camera);
                input.Steer(gameView.Joystick, StickSteering.Deflection(to, yaw));
                game.StepFrames();
                if (++sinceCheck < StallFrames) { continue; }
                var now = hero.View.Transform.Position;
                if (new Vector2(now.X - checkAt.X, now.Z - checkAt.Z).Length() <= StallDistance)
                {
                    input.Release();
                    return $"stuck at ({now.X:0.00}, {now.Z:0.00}) heading for ({target.X:0.00}, {target.Z:0.00}) in {hero.Current?.GetType().Name}";
                }
                checkAt = now;
                sinceCheck = 0;
            }
        }
        input.Release();
        game.StepFrames(2);
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheHeroWalksAlongEveryCabinRowAndThroughEveryRoomDoorwayWithoutGettingStuck(int hotel)
    {
        using var game = BoughtHotel.Play(hotel);
        game.StepUntil(() => game.StartObject.Context!.Get<GameView>().Joystick!.IsActiveAndEnabled, maxFrames: 400);
        game.StepFrames(300);
        var input = new BotInput(game.World);
        var stuck = new List<string>();
        foreach (var (what, points) in CabinRows(game).Concat(Doorways(game)))
        {
            string? where = Walk(game, input, points);
            if (where != null) { stuck.Add(what + ": " + where); }
        }

        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }
}
