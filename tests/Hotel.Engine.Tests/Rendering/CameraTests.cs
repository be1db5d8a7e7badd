/*
 * Checks the camera's projection both ways, world point to pixel and pixel to ray, on a 540 by 960
 * screen whose centre is (270, 480).
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void WorldToScreenPutsForwardCentreRightRightAndUpUp()
    {
        var world = new World();
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        var size = new Vector2(540, 960);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10), size);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10), size);
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10), size);

        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        // Screen Y grows downwards, so the higher point has the smaller Y.
        Assert.True(up.Y < centre.Y);

        // A quarter turn about Y swings forward from +Z to +X.
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var ahead = cam.WorldToScreenPoint(new Vector3(10, 0, 0), size);
        Assert.Equal(270f, ahead.X, 2);
        var (_, dir) = cam.ScreenPointToRay(new Vector2(270, 480), size);
        Assert.Equal(1f, dir.X, 3);
        // Keeps the world reachable until the camera's last use.
        GC.KeepAlive(world);
    }
}
