using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Bot;

public class StickSteeringTests
{
    private const float Precision = 1e-4f;

    // World direction (x, z), camera yaw, expected stick (right, up).
    public static TheoryData<float, float, float, float, float> Cases => new()
    {
        { 0f, 1f, 0f, 0f, 1f },                                    // straight ahead, camera unturned: stick up
        { 1f, 0f, 0f, 1f, 0f },                                    // world right: stick right
        { 0f, -1f, 0f, 0f, -1f },                                  // towards the viewer: stick down
        { -1f, 0f, 0f, -1f, 0f },                                  // world left: stick left
        { 1f, 1f, 45f, 0f, 1f },                                   // along the turned camera: stick up
        { 0f, 1f, 45f, -MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },      // world forward is up-left for a camera turned right
        { 1f, 0f, 45f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },       // world right is up-right
        { -1f, 1f, 45f, -1f, 0f },                                 // the camera's left: stick left
        { 2f, 2f, 45f, 0f, 1f },                                   // length of the direction does not matter
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WorldDirectionBecomesStickDeflectionSeenFromTheCamera(float x, float z, float yaw, float right, float up)
    {
        var stick = StickSteering.Deflection(new Vector3(x, 0.7f, z), yaw);

        Assert.Equal(right, stick.X, Precision);
        Assert.Equal(up, stick.Y, Precision);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 45f)]
    [InlineData(-1f, -0.3f, 45f)]
    [InlineData(0.2f, -1f, -90f)]
    public void HeroHeadingForTheDeflectionPointsAlongTheWantedDirection(float x, float z, float yaw)
    {
        var stick = StickSteering.Deflection(new Vector3(x, 0f, z), yaw);
        float heading = StickSteering.Heading(stick, yaw);

        // The hero walks along its forward after turning to the heading; that is the wanted direction.
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, heading, 0f));
        var wanted = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(wanted.X, forward.X, Precision);
        Assert.Equal(wanted.Z, forward.Z, Precision);
    }

    [Fact]
    public void StrengthScalesTheDeflectionAndIsCappedAtFull()
    {
        var half = StickSteering.Deflection(new Vector3(0f, 0f, 1f), 0f, 0.5f);
        var over = StickSteering.Deflection(new Vector3(0f, 0f, 1f), 0f, 3f);

        Assert.Equal(0.5f, half.Length(), Precision);
        Assert.Equal(1f, over.Length(), Precision);
    }

    [Fact]
    public void DirectionWithoutLengthOnTheFloorGivesNoDeflection()
    {
        Assert.Equal(Vector2.Zero, StickSteering.Deflection(new Vector3(0f, 5f, 0f), 45f));
    }

    [Fact]
    public void FullDeflectionIsADragOfTheKnobTravelWithScreenYDown()
    {
        var drag = StickSteering.ScreenDrag(new Vector2(0f, 1f), 2f);
        var right = StickSteering.ScreenDrag(new Vector2(1f, 0f), 1f);

        Assert.Equal(new Vector2(0f, -Joystick.MaxRadius * 2f), drag);
        Assert.Equal(new Vector2(Joystick.MaxRadius, 0f), right);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(-135f)]
    public void CameraYawIsReadFromWhereATiltedCameraLooks(float yaw)
    {
        _ = new World();
        var camera = new GameObject("Camera");
        camera.Transform.Rotation = MathUtil.Euler(50f, yaw, 0f);

        Assert.Equal(MathUtil.Wrap360(yaw), MathUtil.Wrap360(StickSteering.CameraYaw(camera.Transform)), 0.01f);
    }
}
