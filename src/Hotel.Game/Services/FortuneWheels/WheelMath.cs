using System.Numerics;

namespace Hotel.Game.Services.FortuneWheels;

/// <summary>
/// The wheel's angles. Turns are about the forward (Z) axis, counter-clockwise on the screen; the pointer is
/// fixed at the top, and segment i covers the wheel's own clockwise angles [i, i + 1) × 360 / n from its top,
/// so the segment under the pointer after a turn of a degrees is segment ⌊(a mod 360) / (360 / n)⌋.
/// </summary>
public static class WheelMath
{
    /// <summary>The turn of <paramref name="rotation"/> about Z in degrees, in [0, 360).</summary>
    public static double AngleOf(Quaternion rotation)
    {
        double degrees = 2.0 * Math.Atan2(rotation.Z, rotation.W) * 180.0 / Math.PI;
        return Wrap(degrees);
    }

    /// <summary><paramref name="degrees"/> taken into [0, 360).</summary>
    public static double Wrap(double degrees)
    {
        double a = degrees - 360.0 * Math.Floor(degrees / 360.0);
        return a >= 360.0 ? 0.0 : a;
    }

    /// <summary>The winner's index for a wheel starting at <paramref name="startDegrees"/> and turned by <paramref name="turnDegrees"/>.</summary>
    public static int WinnerIndex(double startDegrees, double turnDegrees, int segments)
    {
        if (segments <= 0) { throw new ArgumentOutOfRangeException(nameof(segments), "A wheel needs at least one segment."); }
        double a = Wrap(Wrap(startDegrees) + turnDegrees);
        int index = (int)Math.Floor(a / (360.0 / segments));
        return Math.Clamp(index, 0, segments - 1);
    }

    /// <summary>A turn of <paramref name="degrees"/> about Z.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
