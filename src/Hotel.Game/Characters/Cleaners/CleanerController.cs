using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// A hireable cleaner. Once hired it waits at home, walks to the first dirty bed of its area that nobody
/// has taken, cleans it for the bed's remaining time and walks home again, taking the next bed as soon as
/// one is there. Its level sets its walking speed; hiring and upgrading are paid in on its zone.
/// </summary>
public class CleanerController : EntityController
{
    private readonly CleanerModel _model;
    private readonly CleanerView _view;
    private readonly CleanerUnitView _unitView;
    private readonly StateManager<CleanerState> _stateManager;
    private readonly ItemController _itemBuyUpdate;

    /// <summary>Home: where the figure stood when the cleaner was built.</summary>
    public readonly Vector3 InitialPosition;

    /// <summary>Builds the cleaner from its view within the level's context and enters its first state.</summary>
    public CleanerController(CleanerView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _unitView = view.UnitView ?? throw new InvalidOperationException($"The cleaner \"{view.Name}\" has no figure (unitView).");
        InitialPosition = _unitView.Position;

        _stateManager = StateManager<CleanerState>.ForOwner(context, this, typeof(CleanerController));

        var saved = context.Get<GameManager>().Model;
        var config = context.Get<GameConfig>();
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new CleanerModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config);
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        var zone = view.ItemBuyUpdateView ?? throw new InvalidOperationException($"The cleaner \"{id}\" has no hiring zone (itemBuyUpdateView).");
        _itemBuyUpdate = new ItemController(zone.Transform, config.BuyUpdateRadius, zone.Type);

        SwitchToState(new CleanerInitializeState());
    }

    /// <summary>Level, prices and walking speed.</summary>
    public CleanerModel Model => _model;

    /// <summary>The cleaner's scene view.</summary>
    public CleanerView View => _view;

    /// <summary>The cleaner's walking figure.</summary>
    public CleanerUnitView UnitView => _unitView;

    /// <summary>The hiring and upgrade zone.</summary>
    public ItemController ItemBuyUpdate => _itemBuyUpdate;

    /// <summary>The current state.</summary>
    public CleanerState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the cleaner itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    /// <summary>Hands <paramref name="state"/> to the state machine (a fresh object each time).</summary>
    public void SwitchToState(CleanerState state) => _stateManager.SwitchToState(state);

    /// <summary>
    /// Shows or hides the HUD above the cleaner and the marker of its zone together: the zone is drawn only
    /// while it can be paid into.
    /// </summary>
    public void SetHudActive(bool active)
    {
        _view.HudView?.GameObject.SetActive(active);
        _view.ItemBuyUpdateView?.GameObject.SetActive(active);
    }

    /// <summary>Stops the cleaner: ends its current state and every subscription of it.</summary>
    public void Dispose() => _stateManager.Dispose();
}
