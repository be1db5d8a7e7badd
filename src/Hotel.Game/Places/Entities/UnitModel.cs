using Hotel.Game.Core.Models;

namespace Hotel.Game.Places.Entities;

/// <summary>Walk and turn speed of a walking figure (the hero, a guest).</summary>
public sealed class UnitModel : Observable
{
    public float WalkSpeed;

    public float RotateSpeed;

    public UnitModel(float walkSpeed, float rotateSpeed)
    {
        WalkSpeed = walkSpeed;
        RotateSpeed = rotateSpeed;
    }
}
