using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.Scoping;

namespace Hotel.Engine.Rendering;

/// <summary>
/// The sun of a scene: light travels along the object's forward axis. The ambient light blends from
/// <see cref="AmbientSky"/> on surfaces facing up to <see cref="AmbientGround"/> on surfaces facing down,
/// so faces turned away from the sun still read as solid. Without one the window uses a soft default.
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    private static readonly Ambient<DirectionalLight?> _main = new(static () => null);

    [Serialized] private Color _color = new(1f, 0.97f, 0.9f);
    [Serialized] private float _intensity = 0.75f;
    [Serialized] private Color _ambientSky = new(0.48f, 0.5f, 0.56f);
    [Serialized] private Color _ambientGround = new(0.3f, 0.28f, 0.27f);

    /// <summary>The light the window draws with: the last one enabled that is still live, or null.</summary>
    public static DirectionalLight? Main => _main.Value is { IsDestroyed: false, IsActiveAndEnabled: true } main ? main : null;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>Strength of the direct light (1 = full colour on a surface facing the sun).</summary>
    public float Intensity { get => _intensity; set => _intensity = value; }

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky { get => _ambientSky; set => _ambientSky = value; }

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGround { get => _ambientGround; set => _ambientGround = value; }

    /// <summary>The world direction the light travels in (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected internal override void OnEnable() => _main.Value = this;

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_main.Value == this) { _main.Value = null; }
    }
}
