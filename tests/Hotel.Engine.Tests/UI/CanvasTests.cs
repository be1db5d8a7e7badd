/*
 * Covers two sides of Canvas: world-space canvases, whose pixel size and corners come from a world
 * size and a transform, and the scale factor that fits a reference size to a screen. Canvas pixels
 * run down from the top left while world y runs up, so positions flip vertically between the two.
 * The world-space tests call UiScene.MakeWorld before they create a canvas; the scale tests need
 * no scene, as ComputeScaleFactor is static.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Fact]
    public void WorldCanvasIsCentredOnItsTransformWithItsWorldSize()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas("PlaceHud");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2, 1);
        canvas.PixelsPerUnit = 100;
        canvas.Transform.Position = new Vector3(5, 3, 0);

        canvas.GetWorldCorners(out var topLeft, out var topRight, out var bottomRight, out _);

        // 2 x 1 world units at 100 pixels each give 200 x 100 pixels. Half the world size to
        // either side of (5, 3) gives x from 4 to 6 and y from 2.5 to 3.5.
        Assert.Equal(new Vector2(200, 100), canvas.Size);
        Assert.Equal(1f, canvas.ScaleFactor);
        AssertNear(new Vector3(4, 3.5f, 0), topLeft);
        AssertNear(new Vector3(6, 3.5f, 0), topRight);
        AssertNear(new Vector3(6, 2.5f, 0), bottomRight);
        AssertNear(new Vector3(5, 3, 0), canvas.CanvasToWorld(new Vector2(100, 50)));
    }

    [Fact]
    public void WorldCanvasGraphicsAreLaidOutInTheCanvasOwnPixels()
    {
        UiScene.MakeWorld(1280, 720);
        var canvas = UiScene.MakeCanvas("PlaceHud");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2, 1);
        var price = UiScene.Rect(canvas, "Price", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 40));
        price.GameObject.AddComponent<UIText>().Text = "<sprite=\"CashIcon\" index=0> 25";
        var items = new List<UIDrawItem>();

        UILayout.CollectGraphics(canvas, items);

        var bounds = Assert.Single(items).Placement.Bounds;
        // The text spans the canvas width and sits on its bottom edge, so its top is 100 - 40 =
        // 60. The 1280 x 720 screen plays no part.
        Assert.Equal(new ScreenRect(0, 60, 200, 40), bounds);
        AssertNear(canvas.CanvasToWorld(new Vector2(100, 100)), new Vector3(0, -0.5f, 0));
    }

    [Fact]
    public void FacingCameraCanvasTakesTheCameraRotation()
    {
        UiScene.MakeWorld();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var canvas = UiScene.MakeCanvas("PlaceHud");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = true;

        canvas.GetWorldCorners(out var topLeft, out var topRight, out _, out _);

        // The camera looks along +X, so the canvas's right points along the camera's right (-Z).
        var right = Vector3.Normalize(topRight - topLeft);
        AssertNear(cam.Transform.Right, right);
    }

    [Fact]
    public void WorldCanvasesAreNotHitByPointers()
    {
        var world = UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas("PlaceHud");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // The image fills the canvas, so a null result cannot be put down to a canvas with nothing
        // on it.
        UiScene.Fill(canvas, "Back").Image();

        Assert.Null(UIHit.ElementAt(world, new Vector2(50, 50)));
    }

    [Fact]
    public void DegenerateScreenGivesAScaleOfOne()
    {
        // A zero in either size would lead to a scale of zero or a division by zero, so 1 is
        // expected instead.
        Assert.Equal(1f, Canvas.ComputeScaleFactor(Vector2.Zero, new Vector2(540, 960), ScreenMatchMode.MatchWidthOrHeight, 1f));
        Assert.Equal(1f, Canvas.ComputeScaleFactor(new Vector2(100, 100), Vector2.Zero, ScreenMatchMode.Expand, 1f));
    }

    [Theory]
    // A tall screen scales with its height as usual.
    [InlineData(540, 960, 1f)]
    [InlineData(1920, 1080, 1.125f)]
    // A short one keeps the floor while the canvas stays 540 x 720 or more ...
    [InlineData(540, 500, 0.6f)]
    // ... and comes down only as far as that size needs, never below its height's own scale.
    [InlineData(711, 400, 400f / 720f)]
    [InlineData(300, 400, 300f / 540f)]
    [InlineData(225, 400, 400f / 960f)]
    public void AShortScreenKeepsItsTextAtTheFloorScaleAsFarAsTheCanvasStillFits(int width, int height, float expected)
    {
        var screen = new Vector2(width, height);
        float scale = Canvas.ComputeScaleFactor(screen, new Vector2(540, 960), ScreenMatchMode.MatchWidthOrHeight, 1f, 0.6f, new Vector2(540, 720));
        // The rows agree with the larger of height / 960 and the smallest of 0.6, width / 540 and
        // height / 720. For 711 x 400 that is 400 / 720 = 0.556, because 0.6 would leave a canvas
        // only 667 tall.
        Assert.Equal(expected, scale, 4);
        var canvasSize = screen / scale;
        // Matching by height ignores the width, so a canvas narrower than 540 is accepted once the
        // scale is down to the height's own.
        Assert.True(canvasSize.X >= 540f - 0.01f || scale <= height / 960f + 1e-4f, $"the canvas is only {canvasSize.X} wide");
        Assert.True(canvasSize.Y >= 720f - 0.01f, $"the canvas is only {canvasSize.Y} tall");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
