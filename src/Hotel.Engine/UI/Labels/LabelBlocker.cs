using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Something no world label may cover on the screen (the hero, a door): a box of <see cref="Size"/> around
/// <see cref="Center"/> in the object's own frame, seen through the camera.
/// </summary>
public sealed class LabelBlocker : Behaviour
{
    [Serialized] private Vector3 _size = Vector3.One;
    [Serialized] private Vector3 _center;

    /// <summary>The box's size in the object's units.</summary>
    public Vector3 Size { get => _size; set => _size = value; }

    /// <summary>The box's centre in the object's frame.</summary>
    public Vector3 Center { get => _center; set => _center = value; }

    /// <summary>A corner of the box in the world, 0 to 7.</summary>
    public Vector3 WorldCorner(int i)
    {
        var half = _size * 0.5f;
        var local = _center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        return Transform.TransformPoint(local);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => WorldLabelLayout.For(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => WorldLabelLayout.For(World).Remove(this);
}
