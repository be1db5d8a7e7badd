using Hotel.Engine.Scenes;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Bot;

/// <summary>
/// Which place an interaction point belongs to, as a player reads it off the screen: the zone stands in
/// front of the place and the place's HUD shows its model (price, level). The zones of the places the game
/// manager lists are matched directly; any other zone (staff, later kinds of places) is matched to the
/// place view above it in the scene, through that view's HUD. Answers are kept for the play period.
/// </summary>
public sealed class PlaceLookup
{
    private readonly Dictionary<ItemController, EntityModel?> _models = new();
    private GameManager? _manager;

    /// <summary>The model of the place <paramref name="item"/> belongs to, or null when none is found.</summary>
    public EntityModel? ModelOf(GameManager manager, ItemController item)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(item);
        if (!ReferenceEquals(manager, _manager))
        {
            _models.Clear();
            _manager = manager;
        }
        if (_models.TryGetValue(item, out var known) && known != null) { return known; }
        var model = FromManager(manager, item) ?? FromScene(item.Transform);
        _models[item] = model;
        return model;
    }

    /// <summary>Forgets every answer (a new play period).</summary>
    public void Clear()
    {
        _models.Clear();
        _manager = null;
    }

    private static EntityModel? FromManager(GameManager manager, ItemController item)
    {
        var reception = manager.Reception;
        if (reception != null && (item == reception.ItemBuyUpdate || item == reception.ItemCashPile)) { return reception.Model; }
        foreach (var room in manager.Rooms)
        {
            if (item == room.ItemBuyUpdate || item == room.ItemCashPile) { return room.Model; }
        }
        foreach (var toilet in manager.Toilets)
        {
            if (item == toilet.ItemBuyUpdate || item == toilet.ItemCashPile) { return toilet.Model; }
        }
        foreach (var area in manager.Areas)
        {
            if (item == area.ItemBuyUpdate) { return area.Model; }
        }
        var elevator = manager.Elevator;
        if (elevator != null && (item == elevator.BuyUpdateItem || item == elevator.ShowHudItem)) { return elevator.Model; }
        return null;
    }

    // The nearest place view at or above the point whose HUD shows a model.
    private static EntityModel? FromScene(Transform? transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var view = t.GameObject.GetComponent<EntityWithHudView>();
            var model = view?.HudView?.Model;
            if (model != null) { return model; }
        }
        return null;
    }
}
