using System.Numerics;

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
        using var shot = WindowShot.Take(content, 400, 300);
        foreach (var centre in new[] { new Vector3(0f, 1f, 0f), new Vector3(2.6f, 1f, 0f) })
        {
            var c = shot.At(centre, new Vector3(0f, 1f, -6f));
            Assert.True(c.R > c.B + 40, $"the pixel of {centre} was {c}: the box's front face is missing");
        }
    }
}
