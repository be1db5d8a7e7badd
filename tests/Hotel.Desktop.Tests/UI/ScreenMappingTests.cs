/*
 * Checks ScreenMapping, which takes canvas points to screen pixels, against results worked out
 * another way. For a screen canvas the reference is the element's own 2D matrix; for a canvas
 * standing in the world it is the camera's projection of the matching world point. A last case
 * covers a canvas behind the camera, for which no mapping may be given.
 */
using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Desktop.UI;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Desktop.Tests.UI;

public sealed class ScreenMappingTests
{
    [Fact]
    public void OnAScreenCanvasAnElementMapsLikeItsOwnMatrix()
    {
        // Factors apply from left to right: the point (10, 5) first moves to the origin, stays
        // there through scale and turn, and ends at (100, 50).
        var m = Matrix3x2.CreateTranslation(-10, -5) * Matrix3x2.CreateScale(2f, 3f) * Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(100, 50);
        var mapping = ScreenMapping.Identity.Then(m);

        foreach (var p in new[] { Vector2.Zero, new Vector2(10, 0), new Vector2(3, 7), new Vector2(-4, 12) })
        {
            var expected = Vector2.Transform(p, m);
            var got = mapping.Map(p);
            Assert.Equal(expected.X, got.X, 0.001f);
            Assert.Equal(expected.Y, got.Y, 0.001f);
            // A flat canvas has no perspective, so depth must be 1 at every point.
            Assert.Equal(1f, mapping.Depth(p), 5);
        }
    }

    [Fact]
    public void AWorldCanvasPixelLandsWhereTheCameraSeesItsWorldPoint()
    {
        var world = new World { ScreenSize = new Vector2(540, 960) };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.Rotation = MathUtil.Euler(40, 0, 0);
        var go = new GameObject("Label");
        go.Transform.Position = new Vector3(1.5f, 1f, 2f);
        // Turning the label while the camera looks down at it gives its points differing
        // distances, so a mapping without perspective would miss.
        go.Transform.Rotation = MathUtil.Euler(0, 25, 0);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2f, 1f);
        var view = ViewProjection.FromCamera(camera, world.ScreenSize);

        Assert.True(ScreenMapping.TryForWorldCanvas(canvas, view, world.ScreenSize, 0.05f, out var mapping));
        foreach (var p in new[] { Vector2.Zero, new Vector2(200, 100), new Vector2(37, 81), new Vector2(100, 50) })
        {
            // Goes the long way, from canvas to world to screen, so that the single-step mapping
            // is checked against a separate route.
            var expected = camera.WorldToScreenPoint(canvas.CanvasToWorld(p), world.ScreenSize);
            var got = mapping.Map(p);
            Assert.Equal(expected.X, got.X, 0.01f);
            Assert.Equal(expected.Y, got.Y, 0.01f);
        }
    }

    [Fact]
    public void AWorldCanvasBehindTheCameraIsNotDrawn()
    {
        var world = new World { ScreenSize = new Vector2(540, 960) };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var go = new GameObject("Behind");
        // The camera keeps its default place and faces along positive z, so z = -3 is behind it.
        go.Transform.Position = new Vector3(0, 0, -3);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var view = ViewProjection.FromCamera(camera, world.ScreenSize);

        Assert.False(ScreenMapping.TryForWorldCanvas(canvas, view, world.ScreenSize, 0.05f, out _));
    }
}
