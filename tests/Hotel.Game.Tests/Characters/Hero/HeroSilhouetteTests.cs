using Hotel.Engine.Rendering;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

public sealed class HeroSilhouetteTests
{
    [Fact]
    public void TheShippedHeroAsksToShowThroughWallsInAColourThatIsSeenButSeeThrough()
    {
        using var game = GameFixture.Start();
        game.StepUntilPlaying();
        var hero = game.GameManager!.Player!.View.GameObject;
        var marker = hero.GetComponent<ShowThroughWalls>();
        Assert.NotNull(marker);
        Assert.InRange(marker!.Color.A, 0.2f, 0.9f);
        // Only the hero does: a crowd of silhouettes would hide what the walls are for.
        Assert.Single(game.World.FindObjectsOfType<ShowThroughWalls>());
    }
}
