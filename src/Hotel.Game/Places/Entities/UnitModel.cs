using Hotel.Game.Core.Models;

namespace Hotel.Game.Places.Entities;

/// <summary>Walk and turn speed of a walking figure (the hero, a guest).</summary>
public sealed class UnitModel : Observable
{
    public float WalkSpeed;

    /// <summary>Turn speed.</summary>
    public float RotateSpeed;

    /// <summary>Creates the model.</summary>
    public UnitModel(float walkSpeed, float rotateSpeed)
    {
        WalkSpeed = walkSpeed;
        RotateSpeed = rotateSpeed;
    }
}
