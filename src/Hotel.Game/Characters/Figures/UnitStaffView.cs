using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>A figure that carries supplies (the hero and the loaders): it has a place on its body to stack them.</summary>
public class UnitStaffView : UnitView
{
    [Serialized] private Transform? _inventoryHolder;

    /// <summary>Where carried supplies are stacked, in front of the figure's chest.</summary>
    public Transform InventoryHolder => _inventoryHolder
        ?? throw new InvalidOperationException($"The figure \"{GameObject.Name}\" has no inventory holder; its template must set one.");
}
