using System.Numerics;
using Hotel.Desktop.Window;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowCullingTests
{
    // A blue ball inside a red box, straight ahead of the camera. Culling the wrong side of the faces would
    // open the box's front and show the ball through it.
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 1, -6], "components": [{"type": "Camera"}]},
          {"name": "Box", "position": [0, 1, 0], "rotation": [0, 25, 0], "components": [{"type": "ShapeRenderer", "size": [2, 2, 2], "color": "#E02020"}]},
          {"name": "Mirrored", "position": [2.6, 1, 0], "scale": [-1, 1, 1], "components": [{"type": "ShapeRenderer", "size": [1.4, 1.4, 1.4], "color": "#E02020"}]},
          {"name": "Ball", "position": [0, 1, 0], "components": [{"type": "ShapeRenderer", "shape": "Sphere", "size": [1.2, 1.2, 1.2], "color": "#2050E0"}]},
          {"name": "MirroredBall", "position": [2.6, 1, 0], "components": [{"type": "ShapeRenderer", "shape": "Sphere", "size": [0.8, 0.8, 0.8], "color": "#2050E0"}]}
        ]}
        """;

    [WindowFact]
    public void ClosedShapesHideWhatIsInsideThemEvenWhenMirrored()
    {
        using var content = new ScratchContent(Scene);
        string shot = Path.Combine(content.Root, "shot.png");
        var settings = new WindowSettings { Width = 400, Height = 300, ScreenshotFile = shot, ScreenshotFrame = 3, ExitAfterScreenshot = true };

        int code = GameWindow.Run(new GameAppOptions { ContentFolder = content.Content, SaveFolder = content.Data }, settings, TextWriter.Null);

        Assert.Equal(Program.ExitOk, code);
        var image = Raylib.LoadImage(shot);
        try
        {
            foreach (var centre in new[] { new Vector3(0f, 1f, 0f), new Vector3(2.6f, 1f, 0f) })
            {
                var p = CameraPixel.Of(centre, new Vector3(0f, 1f, -6f), 400, 300);
                int x = (int)p.X, y = (int)p.Y;
                Assert.InRange(x, 0, 399);
                var c = Raylib.GetImageColor(image, x, y);
                Assert.True(c.R > c.B + 40, $"pixel ({x}, {y}) was {c}: the box's front face is missing");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
