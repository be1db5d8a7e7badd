/*
 * Checks the conversions between world points, screen pixels and canvas coordinates, and the
 * placing of elements over world points. World points go through the scene's camera to the screen
 * and from there, divided by the canvas scale, to reference pixels. The wide 1280 x 720 cases have
 * a scale of 0.75, so a mix-up of screen and reference pixels shows.
 */
using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UIScreenPointTests
{
    [Fact]
    public void PointAheadOfTheCameraLandsInTheCanvasMiddleAtAWideScreen()
    {
        UiScene.MakeWorld(1280, 720);
        // A new camera stands at the origin and looks along +Z, so z 10 is ahead of it and z -5
        // behind.
        new GameObject("Camera").AddComponent<Camera>();
        var canvas = UiScene.MakeCanvas();

        Assert.True(UIScreenPoint.TryWorldToScreen(new Vector3(0, 0, 10), out var screen));
        Assert.True(UIScreenPoint.TryWorldToCanvas(canvas, new Vector3(0, 0, 10), out var canvasPoint));

        Assert.Equal(new Vector2(640, 360), screen);
        Assert.Equal(canvas.Size.X / 2, canvasPoint.X, 2);
        // The canvas is 720 / 0.75 = 960 units high, so its middle is 480, while the same point is
        // 360 on the screen.
        Assert.Equal(480f, canvasPoint.Y, 2);
        Assert.Equal(screen, UIScreenPoint.CanvasToScreen(canvas, canvasPoint));
    }

    [Fact]
    public void PointBehindTheCameraOrWithoutOneIsReportedAndLeavesTheElementInPlace()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var notice = UiScene.Box(canvas, "Notice", new Vector2(0.5f, 0.5f), new Vector2(100, 40));

        // No camera exists yet, and the conversion reports that by returning false instead of
        // throwing.
        Assert.False(UIScreenPoint.TryWorldToScreen(new Vector3(0, 0, 10), out _));
        new GameObject("Camera").AddComponent<Camera>();
        Assert.False(UIScreenPoint.PlaceOverWorldPoint(notice, new Vector3(0, 0, -5)));
        // A failed placement must not move the element, so callers can ignore the point and keep
        // the old position.
        Assert.Equal(Vector2.Zero, notice.AnchoredPosition);
    }

    [Fact]
    public void ElementPlacedOverAWorldPointHasItsPivotOnThatPointsScreenPosition()
    {
        UiScene.MakeWorld(1280, 720);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var canvas = UiScene.MakeCanvas();
        var notice = UiScene.Box(canvas, "Notice", new Vector2(0.5f, 0.5f), new Vector2(100, 40));
        // Off the camera's axis on purpose: the notice already starts in the middle of the screen,
        // so a point straight ahead would pass without any move.
        var place = new Vector3(2, 1.5f, 12);

        Assert.True(UIScreenPoint.PlaceOverWorldPoint(notice, place));

        // The expected position comes straight from the camera, so it does not depend on the
        // canvas conversion under test.
        var expected = camera.WorldToScreenPoint(place, new Vector2(1280, 720));
        Assert.Equal(expected.X, notice.ScreenPosition.X, 2);
        Assert.Equal(expected.Y, notice.ScreenPosition.Y, 2);
    }

    [Fact]
    public void ScreenPointAsAnOffsetFromARingsPivotIsInReferencePixels()
    {
        UiScene.MakeWorld(1280, 720); // canvas scale 0.75
        var canvas = UiScene.MakeCanvas();
        var ring = UiScene.Box(canvas, "Ring", new Vector2(0.5f, 0.5f), new Vector2(200, 200));

        // The ring's pivot is at (640, 360) on screen. Dividing by the scale gives 75 / 0.75 = 100
        // and -30 / 0.75 = -40, with negative y meaning above the pivot.
        var offset = ring.ScreenToPivotOffset(new Vector2(640 + 75, 360 - 30));

        Assert.Equal(100f, offset.X, 2);
        Assert.Equal(-40f, offset.Y, 2);
    }
}
