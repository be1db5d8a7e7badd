using Hotel.Engine.Scenes;

namespace Hotel.Engine.Rendering;

/// <summary>
/// Marks a figure that must never be lost behind the world: where walls, shelves or stacks hide its solid
/// shapes, the window draws them as a see-through silhouette in <see cref="Color"/>.
/// </summary>
public sealed class ShowThroughWalls : Component
{
    [Content.Serialized] private Mathx.Color _color = new(0.25f, 0.6f, 1f, 0.55f);

    /// <summary>The silhouette's colour; its alpha is how strongly it shows.</summary>
    public Mathx.Color Color { get => _color; set => _color = value; }

    internal override void OnAttached() => GameObject.World.Shapes.AddMarker(this);

    internal override void InternalDestroy()
    {
        if (!IsDestroyed) { GameObject.World.Shapes.RemoveMarker(this); }
        base.InternalDestroy();
    }
}
