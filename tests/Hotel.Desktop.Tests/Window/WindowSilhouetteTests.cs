using System.Numerics;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowSilhouetteTests
{
    // A red wall between the camera and two balls. The left one is a figure marked to show through walls (the
    // mark on its root, the ball on a child of it); the right one is an ordinary ball.
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 1, -6], "components": [{"type": "Camera"}]},
          {"name": "Wall", "position": [0, 1, -2], "components": [{"type": "ShapeRenderer", "size": [6, 3, 0.2], "color": "#E02020"}]},
          {"name": "Hero", "position": [-1.2, 1, 2], "components": [{"type": "ShowThroughWalls"}], "children": [
            {"name": "Body", "components": [{"type": "ShapeRenderer", "shape": "Sphere", "size": [1.2, 1.2, 1.2], "color": "#20E020"}]}
          ]},
          {"name": "Ball", "position": [1.2, 1, 2], "components": [{"type": "ShapeRenderer", "shape": "Sphere", "size": [1.2, 1.2, 1.2], "color": "#20E020"}]}
        ]}
        """;

    [WindowFact]
    public void AMarkedFigureBehindAWallShowsThroughItAndAnUnmarkedShapeDoesNot()
    {
        using var content = new ScratchContent(Scene);
        using var shot = WindowShot.Take(content, 400, 300);
        var camera = new Vector3(0f, 1f, -6f);
        var hero = shot.At(new Vector3(-1.2f, 1f, 2f), camera);
        var ball = shot.At(new Vector3(1.2f, 1f, 2f), camera);
        var wall = shot.At(new Vector3(0f, 1f, -2f), camera);
        // The silhouette's default colour is a see-through light blue laid over the wall's red.
        Assert.True(hero.B > wall.B + 60, $"the hero's pixel was {hero} against the wall's {wall}: no silhouette");
        Assert.True(Math.Abs(ball.R - wall.R) < 12 && Math.Abs(ball.B - wall.B) < 12, $"the ordinary ball's pixel was {ball} against the wall's {wall}: it showed through");
    }
}
