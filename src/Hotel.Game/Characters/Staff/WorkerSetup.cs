using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Staff;

/// <summary>The construction steps every hireable worker shares: its saved model, its zone and its HUD.</summary>
public static class WorkerSetup
{
    /// <summary>
    /// Names <paramref name="view"/> after the worker's place identifier, builds its model with
    /// <paramref name="create"/> (identifier and saved level) and restores whether it is hired and its pile.
    /// </summary>
    public static TModel LoadModel<TModel>(Context context, EntityWithHudView view, int number, Func<string, int, TModel> create)
        where TModel : EntityModel
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(create);
        var saved = context.Get<GameManager>().Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, number);
        view.GameObject.Name = id;
        var model = create(id, saved.LoadPlaceLvl(id));
        model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = model; }
        return model;
    }

    /// <summary>The hiring and upgrade zone; a worker without one is a scene error naming it.</summary>
    public static ItemController Zone(Context context, EntityWithHudView view, ItemView? zone) =>
        zone == null
            ? throw new InvalidOperationException($"The {view.Type.ToString().ToLowerInvariant()} \"{view.GameObject.Name}\" has no hiring zone (itemBuyUpdateView).")
            : new ItemController(zone.Transform, context.Get<GameConfig>().BuyUpdateRadius, zone.Type);

    /// <summary>
    /// Shows or hides the HUD above the worker and the marker of its zone together: the zone is drawn only
    /// while it can be paid into.
    /// </summary>
    public static void SetHudActive(EntityWithHudView view, ItemView? zone, bool active)
    {
        view.HudView?.GameObject.SetActive(active);
        zone?.GameObject.SetActive(active);
    }
}
