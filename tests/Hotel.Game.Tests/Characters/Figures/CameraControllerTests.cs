/*
 * Tests the camera rig: following a target, turning by steps of yaw and zooming the camera along
 * its local Z axis. Build makes a world with a pitched rig and a child camera, Marker supplies
 * targets, and Run steps the world in frames of 0.02 s. Most checks depend on elapsed time, so the
 * durations given to Run are chosen to fall before or after a follow, turn or zoom has finished.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class CameraControllerTests
{
    private const float Frame = 0.02f;
    private const float CameraZ = -13f;

    /// <summary>
    /// The camera is attached and placed before the controller is added, because the controller
    /// takes its camera and resting distance from the rig's child when it wakes.
    /// </summary>
    private static (World World, CameraController Rig, Transform Camera) Build()
    {
        var world = new World();
        var rig = new GameObject("CameraRig");
        rig.Transform.Rotation = MathUtil.Euler(50f, 0f, 0f);
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(rig.Transform, worldPositionStays: false);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, CameraZ);
        cam.AddComponent<Camera>();
        var controller = rig.AddComponent<CameraController>();
        return (world, controller, cam.Transform);
    }

    private static Transform Marker(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    private static void Run(World world, float seconds)
    {
        // The division is rounded, as a float quotient just under a whole number would lose a
        // frame if it were only cut off.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) { world.Step(Frame); }
    }

    [Fact]
    public void WakingRemembersTheCamerasDistanceAndEnablingPutsTheRigAtTheOrigin()
    {
        var (_, rig, camera) = Build();
        rig.Transform.Position = new Vector3(4, 2, 7);

        // Switching off and on again runs the enabling step after the rig was moved, which is what
        // puts it back at the origin.
        rig.Enabled = false;
        rig.Enabled = true;

        Assert.Equal(CameraZ, rig.ZInitialPosition);
        Assert.Same(camera.GameObject.GetComponent<Camera>(), rig.Camera);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }

    /// <summary>
    /// The share covered is 5 times the frame time, capped at 1. Of a way of 10, 0.02 s gives 1 and
    /// 0.1 s gives 5; 0.5 s would give 25 but stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.1f, 5f)]
    [InlineData(0.5f, 10f)]
    public void RigCoversTheFollowFactorOfTheWayToItsTargetEachFrame(float dt, float expectedX)
    {
        var (world, rig, _) = Build();
        rig.SetTarget(Marker("Hero", new Vector3(10, 0, 0)));

        world.Step(dt);

        Assert.Equal(expectedX, rig.Transform.Position.X, 4);
    }

    /// <summary>
    /// Each unit of sign is worth 45 degrees. A sign of -1 means -45, which reads as 315 in the
    /// range from 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(1, 45f)]
    [InlineData(-1, 315f)]
    [InlineData(2, 90f)]
    [InlineData(0, 0f)]
    public void YawSettlesOnTheSignStepAndKeepsThePitch(int sign, float yaw)
    {
        var (world, rig, _) = Build();

        rig.SetSign(sign);
        Run(world, 5f);

        var euler = MathUtil.ToEuler(rig.Transform.Rotation);
        Assert.Equal(yaw, euler.Y, 1);
        Assert.Equal(50f, euler.X, 1);
        Assert.Equal(0f, euler.Z, 1);
    }

    [Fact]
    public void YawReturnsToZeroWhenNoPlaceAsksForATurn()
    {
        var (world, rig, _) = Build();
        rig.SetSign(1);
        Run(world, 5f);

        rig.SetSign(0);
        Run(world, 0.1f);
        // Read after only 0.1 s to show that the yaw turns back gradually and does not jump to 0.
        float partWay = MathUtil.ToEuler(rig.Transform.Rotation).Y;
        Run(world, 5f);

        Assert.InRange(partWay, 1f, 44f);
        Assert.Equal(0f, MathUtil.ToEuler(rig.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void AutomaticZoomReturnsToThePreviousTargetTwoSecondsLaterAndZoomsOut()
    {
        var (world, rig, camera) = Build();
        var hero = Marker("Hero", Vector3.Zero);
        var room = Marker("Room", new Vector3(8, 0, 6));
        rig.SetTarget(hero);

        // Setting the hero first and the room second matters: the automatic return goes to the
        // target held before the current one.
        rig.SetTarget(room);
        rig.ZoomIn(true);
        Run(world, 1.2f);
        Assert.Equal(CameraZ + 5f, camera.LocalPosition.Z, 3);
        Assert.Same(room, rig.Target);

        // This brings the total to 1.9 s, just short of the two seconds; the next 0.2 s cross that
        // limit at 2.1 s.
        Run(world, 0.7f);
        Assert.Same(room, rig.Target);
        Assert.True(rig.IsAutoZoomOut);

        Run(world, 0.2f);
        Assert.Same(hero, rig.Target);
        Assert.False(rig.IsAutoZoomOut);

        Run(world, 1.2f);
        Assert.Equal(CameraZ, camera.LocalPosition.Z, 3);
        Run(world, 2f);
        Assert.True(Vector3.Distance(rig.Transform.Position, hero.Position) < 0.05f);
    }

    [Fact]
    public void ZoomWithoutAutomaticReturnStaysUntilZoomOut()
    {
        var (world, rig, camera) = Build();
        var hero = Marker("Hero", Vector3.Zero);
        var room = Marker("Room", new Vector3(-5, 0, 3));
        rig.SetTarget(hero);
        rig.SetTarget(room);

        rig.ZoomIn(false);
        // Six seconds are well past the two of the automatic return, so a return started by
        // mistake would show.
        Run(world, 6f);

        Assert.Same(room, rig.Target);
        Assert.Equal(CameraZ + 5f, camera.LocalPosition.Z, 3);
        Assert.True(Vector3.Distance(rig.Transform.Position, room.Position) < 0.05f);

        rig.SetTarget(hero);
        rig.ZoomOut();
        Run(world, 1.2f);

        Assert.Equal(CameraZ, camera.LocalPosition.Z, 3);
        Assert.Same(hero, rig.Target);
    }

    [Fact]
    public void ZoomingOutHalfWayInStopsTheZoomIn()
    {
        var (world, rig, camera) = Build();

        rig.ZoomIn(false);
        // At 0.5 s the zoom in is still under way. If it kept running beside the zoom out, the
        // camera would not settle at -13.
        Run(world, 0.5f);
        rig.ZoomOut();
        Run(world, 1.5f);

        Assert.Equal(CameraZ, camera.LocalPosition.Z, 3);
    }
}
