using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Rendering;

/// <summary>A perspective camera; the first enabled one tagged main draws the world.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? _main;

    [Serialized] private float _fieldOfView = 40f;
    [Serialized] private float _near = 0.1f;
    [Serialized] private float _far = 200f;
    [Serialized] private bool _isMain = true;

    /// <summary>The main camera, or null.</summary>
    public static Camera? Main => _main != null && !_main.IsDestroyed && _main.IsActiveAndEnabled ? _main : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    /// <summary>Near clip distance.</summary>
    public float Near => _near;

    /// <summary>Far clip distance.</summary>
    public float Far => _far;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (_isMain) { _main = this; }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_main == this) { _main = null; }
    }
}
