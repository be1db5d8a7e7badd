using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>A figure that carries supplies (the hero and the loaders): it has a place on its body to stack them.</summary>
public class UnitStaffView : UnitView
{
    /// <summary>The name of the holder object a template may provide instead of setting the field.</summary>
    public const string HolderName = "Holder";

    [Serialized] private Transform? _inventoryHolder;

    /// <summary>
    /// Where carried supplies are stacked, in front of the figure's chest: the template's holder, or its
    /// descendant named "Holder".
    /// </summary>
    public Transform InventoryHolder => _inventoryHolder ??= FigureParts.FindDeep(Transform, HolderName)
        ?? throw new InvalidOperationException($"The figure \"{GameObject.Name}\" has no inventory holder; its template must provide one.");
}
