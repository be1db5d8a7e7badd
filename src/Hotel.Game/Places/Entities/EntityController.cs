using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Entities;

/// <summary>A place the hero can walk up to: it has a root transform and a camera yaw sign.</summary>
public abstract class EntityController : EntityUpdatableController
{
    /// <summary>Which way the camera turns while the hero is near this place.</summary>
    public int CameraAngleSign;

    public abstract Transform Transform { get; }
}
