namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The jointed parts of a figure model, found by these exact object names below the model transform.
/// Each limb's object sits at its joint (hips, neck, shoulder, hip joint, knee) and its shapes hang from it.
/// The knees are optional.
/// </summary>
public enum FigureLimb
{
    /// <summary>The torso, pivoting at the hips; every other limb is below it.</summary>
    Body,

    /// <summary>The head, pivoting at the neck.</summary>
    Head,

    /// <summary>The left arm, pivoting at the shoulder.</summary>
    ArmL,

    /// <summary>The right arm, pivoting at the shoulder.</summary>
    ArmR,

    /// <summary>The left thigh, pivoting at the hip joint.</summary>
    LegL,

    /// <summary>The right thigh, pivoting at the hip joint.</summary>
    LegR,

    /// <summary>The left shin, pivoting at the knee (a child of the left thigh).</summary>
    KneeL,

    /// <summary>The right shin, pivoting at the knee (a child of the right thigh).</summary>
    KneeR,
}
