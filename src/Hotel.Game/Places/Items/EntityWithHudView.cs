using Hotel.Engine.Content;

namespace Hotel.Game.Places.Items;

/// <summary>A place view with a world-space HUD above it.</summary>
public abstract class EntityWithHudView : EntityView
{
    [Serialized] private EntityHudView? _hudView;

    public EntityHudView? HudView => _hudView;
}
