using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Input;

/// <summary>
/// Walking axes from the keyboard (WASD and arrows), written by the window each frame so the game can
/// merge them with the on-screen stick. Headless runs leave them at zero.
/// </summary>
public sealed class KeyboardAxes
{
    private float _horizontal;
    private float _vertical;

    public static KeyboardAxes Current => For(World.Current);

    public static KeyboardAxes For(World world) => WorldLocal<KeyboardAxes>.Get(world, static _ => new KeyboardAxes());

    /// <summary>Right is positive, -1..1.</summary>
    public float Horizontal { get => _horizontal; set => _horizontal = Clamp(value); }

    /// <summary>Up (away from the viewer) is positive, -1..1.</summary>
    public float Vertical { get => _vertical; set => _vertical = Clamp(value); }

    public bool IsActive => _horizontal != 0f || _vertical != 0f;

    public void Set(float horizontal, float vertical)
    {
        Horizontal = horizontal;
        Vertical = vertical;
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
