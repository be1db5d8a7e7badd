using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// A hireable loader: a carrier that restocks toilet cabins with paper. It does not choose its own work:
/// the utility module sends it to the utility, to cabins and home, and the loader reports its arrivals.
/// Its level sets its walking speed; hiring and upgrading are paid in on its zone.
/// </summary>
public class LoaderController : StaffController
{
    private readonly LoaderModel _model;
    private readonly LoaderView _view;
    private readonly LoaderUnitView _unitView;
    private readonly StateManager<LoaderState> _stateManager;
    private readonly ItemController _itemBuyUpdate;
    private readonly Vector3 _initialPosition;

    /// <summary>Builds the loader from its view within the level's context; <see cref="InitializeStaff"/> starts it.</summary>
    public LoaderController(LoaderView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _unitView = view.UnitView ?? throw new InvalidOperationException($"The loader \"{view.Name}\" has no figure (unitView).");
        _initialPosition = _unitView.Position;

        _stateManager = StateManager<LoaderState>.ForOwner(context, this, typeof(LoaderController));

        var saved = context.Get<GameManager>().Model;
        var config = context.Get<GameConfig>();
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new LoaderModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config);
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        var zone = view.ItemBuyUpdateView ?? throw new InvalidOperationException($"The loader \"{id}\" has no hiring zone (itemBuyUpdateView).");
        _itemBuyUpdate = new ItemController(zone.Transform, config.BuyUpdateRadius, zone.Type);
    }

    /// <summary>Level, prices and walking speed.</summary>
    public LoaderModel Model => _model;

    /// <summary>The loader's scene view.</summary>
    public LoaderView View => _view;

    /// <summary>The loader's walking figure.</summary>
    public LoaderUnitView UnitView => _unitView;

    /// <summary>The hiring and upgrade zone.</summary>
    public ItemController ItemBuyUpdate => _itemBuyUpdate;

    /// <summary>Home: where the figure stood when the loader was built.</summary>
    public Vector3 InitialPosition => _initialPosition;

    /// <summary>The current state.</summary>
    public LoaderState? Current => _stateManager.Current;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the loader itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    /// <inheritdoc />
    public override Transform InventoryHolder => _unitView.InventoryHolder;

    /// <inheritdoc />
    public override InventoryType TargetInventory => _view.TargetInventory;

    /// <summary>Every loader serves every area.</summary>
    public override int Area => -1;

    /// <summary>Hands <paramref name="state"/> to the state machine (a fresh object each time).</summary>
    public void SwitchToState(LoaderState state) => _stateManager.SwitchToState(state);

    /// <summary>
    /// Shows or hides the HUD above the loader and the marker of its zone together: the zone is drawn only
    /// while it can be paid into.
    /// </summary>
    public void SetHudActive(bool active)
    {
        _view.HudView?.GameObject.SetActive(active);
        _view.ItemBuyUpdateView?.GameObject.SetActive(active);
    }

    /// <inheritdoc />
    public override void InitializeStaff() => SwitchToState(new LoaderInitializeState());

    /// <inheritdoc />
    public override void Hidden() => SwitchToState(new LoaderHiddenState());

    /// <inheritdoc />
    public override void ReadyToPurchase() => SwitchToState(new LoaderReadyToPurchaseState());

    /// <inheritdoc />
    public override void Idle() => SwitchToState(new LoaderIdleState());

    /// <inheritdoc />
    public override void WalkToUtility(Vector3 position) => SwitchToState(new LoaderWalkToUtilityState(position));

    /// <inheritdoc />
    public override void ArrivedToUtility() => SwitchToState(new LoaderArrivedToUtilityState());

    /// <inheritdoc />
    public override void WalkToItem(Vector3 position) => SwitchToState(new LoaderWalkToItemState(position));

    /// <inheritdoc />
    public override void WalkHome() => SwitchToState(new LoaderWalkHomeState(_initialPosition));

    /// <summary>Stops the loader: ends its current state and every subscription of it.</summary>
    public override void Dispose() => _stateManager.Dispose();
}
