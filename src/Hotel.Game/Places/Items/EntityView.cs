using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>The scene view of a place: it says what the place is.</summary>
public abstract class EntityView : Behaviour
{
    // Written "entityType" in scene files: "type" names the component there.
    [Serialized] private EntityType _entityType;

    public EntityType Type => _entityType;
}
