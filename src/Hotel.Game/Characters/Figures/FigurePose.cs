using System.Numerics;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// One frame's pose of a figure: per limb, a turn in Euler degrees away from the limb's rest rotation and
/// a shift away from its rest position (model units). Reused every frame, so posing allocates nothing.
/// </summary>
public sealed class FigurePose
{
    public const int LimbCount = (int)FigureLimb.KneeR + 1;

    private readonly Vector3[] _euler = new Vector3[LimbCount];
    private readonly Vector3[] _offset = new Vector3[LimbCount];

    /// <summary>The limb's turn from rest, Euler degrees (x pitch forward/back, y yaw, z roll).</summary>
    public ref Vector3 Euler(FigureLimb limb) => ref _euler[(int)limb];

    /// <summary>The limb's shift from its rest position.</summary>
    public ref Vector3 Offset(FigureLimb limb) => ref _offset[(int)limb];

    public void Clear()
    {
        Array.Clear(_euler);
        Array.Clear(_offset);
    }

    public void Turn(FigureLimb limb, float pitch, float yaw = 0f, float roll = 0f) =>
        _euler[(int)limb] = new Vector3(pitch, yaw, roll);
}
