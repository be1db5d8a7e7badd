using System.Numerics;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Guests;

/// <summary>
/// In the shipped first hotel, the hero standing in the guests' way between the entrance and the reception
/// line: the guests walk round it to their places in the line, none walks into it, and none moves it.
/// </summary>
public sealed class GuestsRoundTheHeroTests
{
    private const float Tolerance = 0.05f;

    [Fact]
    public void GuestsWalkRoundAHeroStandingInTheirWayToTheLineWithoutPushingIt()
    {
        using var game = GameFixture.Start();
        game.StepUntilPlaying();
        var manager = game.GameManager!;
        var hero = manager.Player!;
        var line = manager.Reception!.Line;
        // On the way from the entrance to the last place of the line, a little short of it.
        var last = line.Places[^1].Position;
        var spawn = game.PlayState!.LevelView!.UnitSpawnPoint.Position;
        var inTheWay = last + Vector3.Normalize(spawn - last) * 1.2f;
        hero.View.Transform.Position = inTheWay;
        hero.View.Agent.Warp(inTheWay);
        hero.SwitchToState(new PlayerIdleState());
        game.StepFrames(2);
        var standing = hero.View.Position;

        float closest = float.MaxValue;
        int frames = game.StepUntil(() =>
        {
            foreach (var figure in game.World.FindObjectsOfType<UnitView>())
            {
                if (figure == hero.View || !figure.GameObject.ActiveInHierarchy) { continue; }
                closest = MathF.Min(closest, Flat(figure.Position, hero.View.Position));
            }
            return line.GetAvailablePlace() == null && line.GetCustomer(line.Places[^1]) is { } guest
                && Flat(guest.View.Position, last) <= 0.05f;
        }, maxFrames: 60 * 120);

        Assert.True(frames < 60 * 120, "the line never filled up to its last place");
        Assert.Equal(standing, hero.View.Position);
        float bodies = hero.View.Agent.Radius * 2f;
        Assert.True(closest >= bodies - Tolerance, $"a guest came {closest:0.000} close to the hero");
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
