/*
 * Checks that the matrices used for drawing agree with the engine's own camera, so that things
 * appear where the game believes they are. Points are projected by both and compared in pixels,
 * and separate tests pin down the depth range, the view used without a camera, the matrix layout
 * handed to Raylib and the scale at a distance. The tests with a camera create a World before it
 * and keep that alive to the end.
 */
using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Tests.Rendering;

public sealed class ViewProjectionTests
{
    public static TheoryData<float, float, float, float, float, float, float, float> Poses => new()
    {
        // position x, y, z, pitch, yaw, roll, screen width, height
        { 0f, 0f, 0f, 0f, 0f, 0f, 540f, 960f },
        { 0f, 12f, -10f, 45f, 0f, 0f, 540f, 960f },
        { 3f, 8f, -4f, 35f, -45f, 0f, 1280f, 720f },
        { -5f, 2f, 6f, 10f, 160f, 5f, 800f, 800f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void EveryVisiblePointLandsOnThePixelTheEngineCameraReports(float x, float y, float z, float pitch, float yaw, float roll, float w, float h)
    {
        var world = new World();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.Rotation = MathUtil.Euler(pitch, yaw, roll);
        var screen = new Vector2(w, h);
        var view = ViewProjection.FromCamera(camera, screen);

        // The fixed seed gives the same 200 points on every run, so a failure can be repeated.
        var random = new Random(7);
        int checkedPoints = 0;
        for (int i = 0; i < 200; i++)
        {
            // Points are chosen in the camera's own space, 0.5 to 60.5 units ahead and up to 10 to
            // each side, so whatever the pose none lies behind the camera. Some fall beyond the
            // screen's edges and must agree too.
            var local = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f, random.NextSingle() * 60f + 0.5f);
            var point = camera.Transform.TransformPoint(local);
            var expected = camera.WorldToScreenPoint(point, screen);
            var drawn = view.WorldToScreen(point, screen);
            Assert.Equal(expected.X, drawn.X, 0.01f);
            Assert.Equal(expected.Y, drawn.Y, 0.01f);
            Assert.Equal(expected.Z, drawn.Z, 0.001f);
            checkedPoints++;
        }
        Assert.Equal(200, checkedPoints);
        // Nothing else refers to the world after its creation, so this stops the collector from
        // taking it while the camera is in use.
        GC.KeepAlive(world);
    }

    [Fact]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane()
    {
        var world = new World();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var view = ViewProjection.FromCamera(camera, new Vector2(540, 960));

        // The camera has not been moved or turned, so it looks along +Z and a point's Z is its
        // distance.
        Assert.Equal(-1f, view.ClipDepth(new Vector3(0, 0, camera.Near)), 4);
        Assert.Equal(1f, view.ClipDepth(new Vector3(0, 0, camera.Far)), 3);
        Assert.True(view.ClipDepth(new Vector3(0, 0, 5)) < view.ClipDepth(new Vector3(0, 0, 6)), "nearer points must win the depth test");
        GC.KeepAlive(world);
    }

    [Fact]
    public void TheFallbackViewLooksDownAtTheOriginFromBehind()
    {
        var screen = new Vector2(540, 960);
        var view = ViewProjection.Fallback(screen);

        var origin = view.WorldToScreen(Vector3.Zero, screen);
        var right = view.WorldToScreen(Vector3.UnitX, screen);
        var ahead = view.WorldToScreen(new Vector3(0, 0, 3), screen);

        // The view is aimed at the origin, which must therefore land in the middle of the 540 by
        // 960 screen.
        Assert.Equal(270f, origin.X, 2);
        Assert.Equal(480f, origin.Y, 2);
        Assert.True(right.X > origin.X, "+X is to the right");
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(ahead.Y < origin.Y, "+Z goes away from the viewer, up the screen");
        Assert.True(view.Eye.Z < 0f && view.Eye.Y > 0f);
    }

    [Fact]
    public void RaylibGetsTheTransposeSoTranslationsSitInTheLastColumn()
    {
        // System.Numerics keeps a translation in the fourth row, M41 to M43. After the transpose
        // (1, 2, 3) must be in M14, M24 and M34, with the old places zero.
        var m = ViewProjection.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3));
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
        Assert.Equal((0f, 0f, 0f), (m.M41, m.M42, m.M43));
    }

    [Fact]
    public void PixelsPerUnitShrinkWithDistance()
    {
        var view = ViewProjection.Fallback(new Vector2(540, 960));
        float near = view.PixelsPerUnitAt(5f, 960f);
        float far = view.PixelsPerUnitAt(10f, 960f);
        // Scale is inversely proportional to distance: about 263.8 pixels per unit at 5 units
        // becomes 131.9 at 10. The 20 degrees below are half the fallback view's vertical angle.
        Assert.Equal(near / 2f, far, 3);
        // At distance d the screen's height covers 2 d tan(fov / 2) units.
        Assert.Equal(960f / (2f * 5f * MathF.Tan(20f * MathF.PI / 180f)), near, 2);
    }
}
