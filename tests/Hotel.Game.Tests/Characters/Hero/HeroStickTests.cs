using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.UI;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>The hero in the shipped game, steered by a finger on the game screen's stick.</summary>
public sealed class HeroStickTests
{
    [Fact]
    public void AFingerDraggedUpTheScreenTurnsTheHeroAwayFromTheViewerAndWalksItUntilLetGo()
    {
        using var game = GameFixture.Start();
        var player = game.GameManager!.Player!;
        var hero = player.View.Transform;
        var input = PointerInput.For(game.World);
        var press = new Vector2(270f, 700f);
        // The splash screen lies over everything until its bar has filled.
        game.StepUntil(() => UIHit.ElementAt(game.World, press)?.GetComponent<Joystick>() != null, maxFrames: 300);
        // Standing on its desk, the hero has started serving.
        Assert.IsType<PlayerReceptionState>(player.Current);
        var start = hero.Position;

        input.PointerDown(0, press);
        input.PointerMove(0, press + new Vector2(0f, -5f));
        input.PointerMove(0, press + new Vector2(0f, -200f));
        game.StepFrames(2);
        Assert.IsType<PlayerWalkState>(player.Current);
        game.StepFrames(60);

        // Facing the viewer at the start, the hero turned round and walked up the screen: along the camera
        // rig's yaw, which a nearby place may have turned a little.
        var moved = hero.Position - start;
        Assert.True(moved.Length() > 1f, $"walked to {hero.Position}");
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.UnitZ) > 0.9f, $"walked to {hero.Position}");
        float rigYaw = game.StartObject.Context!.Get<Hotel.Game.UI.GameView>().CameraController!.Transform.EulerAngles.Y;
        Assert.True(MathF.Abs(PlayerWalkState.ShortestAngle(hero.EulerAngles.Y, rigYaw)) < 20f);

        input.PointerUp(0, press + new Vector2(0f, -200f));
        game.StepFrames(2);
        var stopped = hero.Position;
        game.StepFrames(30);
        Assert.IsType<PlayerIdleState>(player.Current);
        Assert.Equal(stopped, hero.Position);
    }

    [Fact]
    public void ASecondFingerLiftedWhileSteeringStopsTheHero()
    {
        using var game = GameFixture.Start();
        var player = game.GameManager!.Player!;
        var hero = player.View.Transform;
        var input = PointerInput.For(game.World);
        var press = new Vector2(270f, 700f);
        game.StepUntil(() => UIHit.ElementAt(game.World, press)?.GetComponent<Joystick>() != null, maxFrames: 300);

        input.PointerDown(0, press);
        input.PointerMove(0, press + new Vector2(0f, -5f));
        input.PointerMove(0, press + new Vector2(0f, -200f));
        game.StepFrames(10);
        Assert.IsType<PlayerWalkState>(player.Current);

        var second = new Vector2(400f, 500f);
        input.PointerDown(1, second);
        input.PointerUp(1, second);
        game.StepFrames(2);
        var stopped = hero.Position;
        game.StepFrames(30);

        Assert.IsNotType<PlayerWalkState>(player.Current);
        Assert.Equal(stopped, hero.Position);
    }
}
