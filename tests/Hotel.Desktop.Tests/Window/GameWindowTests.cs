/*
 * Runs the real game window on a small scratch scene and checks what comes out: the run's
 * statistics in one test, the pixels of a saved frame in the others. For the pixels, WindowShot
 * runs the game and loads its screenshot, while Expected projects the same world points through
 * the engine's camera; the two must agree on where a shape is. The scene also carries a HUD and a
 * world-space label, so shapes, images and text are drawn in the same frames.
 */
using System.Numerics;
using Hotel.Desktop.Window;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class GameWindowTests
{
    private const int Width = 400;
    private const int Height = 600;
    /// <summary>
    /// These four repeat numbers written in the Scene JSON below. Expected and the pixel test work
    /// from them, so moving the camera or a shape in one place only makes the samples land beside
    /// the shapes.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0f, 3f, -8f);
    private static readonly Vector3 CameraEuler = new(10f, 0f, 0f);
    private static readonly Vector3 RedBox = new(1.1f, 1f, 0f);
    private static readonly Vector3 BlueBox = new(-1.2f, 1f, 3f);

    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 3, -8], "rotation": [10, 0, 0], "components": [{"type": "Camera"}]},
          {"name": "Red", "position": [1.1, 1, 0], "components": [{"type": "ShapeRenderer", "size": [1.2, 1.2, 1.2], "color": "#E02020"}]},
          {"name": "Blue", "position": [-1.2, 1, 3], "components": [{"type": "ShapeRenderer", "shape": "Sphere", "size": [1.5, 1.5, 1.5], "color": "#2050E0"}]},
          {"name": "Hud", "components": [{"type": "Canvas"}], "children": [
            {"name": "Panel", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [20, 40], "sizeDelta": [60, 60]},
                                              {"type": "UIImage", "color": "#FFFFFF"}, {"type": "ScreenLabel"}]},
            {"name": "Price", "components": [{"type": "UIRect", "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [0, 80]},
                                              {"type": "UIText", "text": "<sprite=\"CashIcon\" index=0> 1.5k", "fontSize": 40, "outline": true}]},
            {"name": "Timer", "components": [{"type": "UIRect", "anchorMin": [1, 0], "anchorMax": [1, 0], "pivot": [1, 0], "sizeDelta": [60, 60]},
                                              {"type": "UIImage", "color": "#FFCC00", "cornerRadius": 30, "fillMethod": "Radial360", "fillAmount": 0.4}]}]},
          {"name": "Label", "position": [0, 2.5, 2], "components": [{"type": "Canvas", "renderMode": "WorldSpace", "faceCamera": true}, {"type": "WorldLabel"}], "children": [
            {"name": "Text", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]}, {"type": "UIText", "text": "New Area"}]}]}
        ]}
        """;

    [WindowFact]
    public void DrawingAllocatesNothingOnceWarmAndTheWindowClosesAfterItsFrames()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        // The run ends by itself after 40 frames, which the frame count below relies on.
        var settings = new WindowSettings { Width = Width, Height = Height, MaxFrames = 40 };

        int code = GameWindow.Run(new GameAppOptions { ContentFolder = content.Content, SaveFolder = content.Data }, settings, TextWriter.Null, out var stats);

        Assert.Equal(Program.ExitOk, code);
        Assert.Equal(40, stats.Frames);
        // Exactly zero is asked for, so a single managed allocation counted while drawing any part
        // of this scene fails the test.
        Assert.Equal(0, stats.DrawAllocatedBytes);
    }

    [WindowFact]
    public void ShapesLandWhereTheCameraProjectsThemWithTheInterfaceOnTop()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        using var shot = WindowShot.Take(content, Width, Height);
        var red = Expected(RedBox);
        var blue = Expected(BlueBox);
        // Also makes the mirrored sample below meaningful: at the middle of the screen it would
        // fall on the red box itself. With red.X at 260, for example, the mirrored place is x =
        // 400 - 260 = 140.
        Assert.True(red.X > Width / 2f, "a point at +X must be on the right of the screen");

        var image = shot.Image;
        // The samples below are pixel positions for this exact size; on a picture of another size
        // they would point elsewhere.
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var atRed = Raylib.GetImageColor(image, (int)red.X, (int)red.Y);
        var atBlue = Raylib.GetImageColor(image, (int)blue.X, (int)blue.Y);
        var mirrored = Raylib.GetImageColor(image, Width - (int)red.X, (int)red.Y);
        // The canvas is authored for 540 x 960 and scaled by the height: the panel covers (12.5, 25) to (50, 62.5).
        var panel = Raylib.GetImageColor(image, 30, 45);
        var sky = Raylib.GetImageColor(image, Width / 2, 4);

        // The box is authored as (224, 32, 32), but the checks ask only for a clearly red pixel,
        // not that exact value.
        Assert.True(atRed.R > 120 && atRed.G < 90 && atRed.B < 90, $"red box pixel was {atRed}");
        Assert.True(atBlue.B > 120 && atBlue.R < 90, $"blue sphere pixel was {atBlue}");
        // Fails when the picture is flipped left to right, which would put the red box here.
        Assert.False(mirrored.R > 120 && mirrored.G < 90, $"the mirrored place {mirrored} must not show the red box");
        // The scale is 600 / 960 = 0.625, so the panel's 60 units become 37.5 pixels and the
        // sample at (30, 45) lies well inside it.
        Assert.True(panel.R > 245 && panel.G > 245 && panel.B > 245, $"interface pixel was {panel}");
        Assert.True(sky.B > sky.R + 40, $"sky pixel was {sky}");
    }

    [WindowFact]
    public void AWindowAskedNarrowerThanTheHudReadsAtOpensAtTheNarrowestReadableWidth()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        using var shot = WindowShot.Take(content, 225, 400);
        var image = shot.Image;
        // Only the width is raised to the minimum; the height stays as asked.
        Assert.Equal((WindowSettings.MinWidth, 400), (image.Width, image.Height));
    }

    // The pixel the engine's own camera maths puts a world point on.
    private static Vector2 Expected(Vector3 point)
    {
        // The camera needs a world to live in, so a temporary one is made and the world that was
        // current is put back afterwards. When there was none, nothing is restored.
        var previous = World.HasCurrent ? World.Current : null;
        var world = new World();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = MathUtil.Euler(CameraEuler.X, CameraEuler.Y, CameraEuler.Z);
        var p = camera.WorldToScreenPoint(point, new Vector2(Width, Height));
        if (previous != null) { World.Current = previous; }
        // Keeps the temporary world from being collected while the projection still uses its
        // camera.
        GC.KeepAlive(world);
        return new Vector2(p.X, p.Y);
    }
}
