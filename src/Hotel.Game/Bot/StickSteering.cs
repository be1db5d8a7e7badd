using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Bot;

/// <summary>
/// Turns a direction on the floor into what a thumb does on the stick. The hero walks along the camera's yaw
/// plus the stick's angle (up is straight away from the viewer, right is a quarter turn clockwise seen from
/// above), so the stick angle is the wanted heading minus the camera's yaw. Screen Y grows downwards, so
/// pushing the knob up is a drag towards smaller Y.
/// </summary>
public static class StickSteering
{
    private const float _minHorizontal = 1e-4f;

    /// <summary>
    /// The stick deflection (X right, Y up, each -1..1, length <paramref name="strength"/> clamped to 1) that
    /// walks the hero along <paramref name="worldDirection"/> (its x and z) with the camera at
    /// <paramref name="cameraYawDegrees"/>. A direction without length gives no deflection.
    /// </summary>
    public static Vector2 Deflection(Vector3 worldDirection, float cameraYawDegrees, float strength = 1f)
    {
        var flat = new Vector2(worldDirection.X, worldDirection.Z);
        if (flat.LengthSquared() < _minHorizontal * _minHorizontal) { return Vector2.Zero; }
        float heading = MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg;
        float stickAngle = (heading - cameraYawDegrees) * MathUtil.Deg2Rad;
        float length = Math.Clamp(strength, 0f, 1f);
        return new Vector2(MathF.Sin(stickAngle), MathF.Cos(stickAngle)) * length;
    }

    /// <summary>
    /// The heading, in degrees, the hero walks to for a stick deflection with the camera at
    /// <paramref name="cameraYawDegrees"/> (the inverse of <see cref="Deflection"/>).
    /// </summary>
    public static float Heading(Vector2 deflection, float cameraYawDegrees) =>
        cameraYawDegrees + MathF.Atan2(deflection.X, deflection.Y) * MathUtil.Rad2Deg;

    /// <summary>
    /// The drag from the stick's centre, in screen pixels, that gives <paramref name="deflection"/> on a ring
    /// drawn at <paramref name="pixelsPerRingUnit"/> screen pixels per ring unit.
    /// </summary>
    public static Vector2 ScreenDrag(Vector2 deflection, float pixelsPerRingUnit) =>
        new Vector2(deflection.X, -deflection.Y) * (Joystick.MaxRadius * pixelsPerRingUnit);

    /// <summary>
    /// The yaw, in degrees, of a camera seen from above: where its view points on the floor. A camera looking
    /// straight down uses its up direction instead.
    /// </summary>
    public static float CameraYaw(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var forward = camera.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < _minHorizontal * _minHorizontal)
        {
            var up = Vector3.Transform(Vector3.UnitY, camera.Rotation);
            flat = new Vector2(up.X, up.Z);
        }
        return MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg;
    }
}
