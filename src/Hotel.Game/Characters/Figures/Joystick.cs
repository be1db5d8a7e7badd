using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>The floating on-screen stick. Its axes are read by the hero's walking state.</summary>
public sealed class Joystick : Behaviour
{
    /// <summary>Horizontal axis in [-1, 1].</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis in [-1, 1].</summary>
    public float Vertical { get; private set; }
}
