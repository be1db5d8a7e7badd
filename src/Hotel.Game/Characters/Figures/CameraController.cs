using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>The camera rig that follows the hero.</summary>
public sealed class CameraController : Behaviour
{
    private Transform? _target;

    /// <summary>The transform followed.</summary>
    public Transform? Target => _target;

    /// <summary>Sets the transform to follow.</summary>
    public void SetTarget(Transform target) => _target = target;
}
