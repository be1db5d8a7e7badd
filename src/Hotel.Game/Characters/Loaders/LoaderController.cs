using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Staff;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// A hireable loader: a carrier that restocks toilet cabins with paper. It does not choose its own work:
/// the utility module sends it to the utility, to cabins and home, and the loader reports its arrivals.
/// Its level sets its walking speed; hiring and upgrading are paid in on its zone.
/// </summary>
public class LoaderController : StaffController, IHireable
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

        _model = WorkerSetup.LoadModel(context, view, view.Config.Number, (id, lvl) => new LoaderModel(id, lvl, view.Type, view.Config));
        _itemBuyUpdate = WorkerSetup.Zone(context, view, view.ItemBuyUpdateView);
    }

    /// <summary>Level, prices and walking speed.</summary>
    public LoaderModel Model => _model;

    public LoaderView View => _view;

    public LoaderUnitView UnitView => _unitView;

    public ItemController ItemBuyUpdate => _itemBuyUpdate;

    /// <summary>Home: where the figure stood when the loader was built.</summary>
    public Vector3 InitialPosition => _initialPosition;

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

    /// <inheritdoc />
    public void SetHudActive(bool active) => WorkerSetup.SetHudActive(_view, _view.ItemBuyUpdateView, active);

    /// <inheritdoc />
    public void PlayUnitParticles() => _unitView.PlayUnitParticles();

    /// <summary>Waits at home and is reported hired, so the utility module takes it into service.</summary>
    public void StartWork()
    {
        Idle();
        FireStaffPurchased();
    }

    /// <inheritdoc />
    public void OfferForHire() => ReadyToPurchase();

    EntityModel IHireable.Model => _model;

    EntityWithHudView IHireable.View => _view;

    Figures.UnitView IHireable.UnitView => _unitView;

    /// <inheritdoc />
    public override void InitializeStaff() => SwitchToState(new LoaderInitializeState());

    /// <inheritdoc />
    public override void Hidden() => SwitchToState(new LoaderHiddenState());

    /// <inheritdoc />
    public override void ReadyToPurchase() => SwitchToState(new LoaderReadyToPurchaseState());

    // The working states come round with every roll carried; each is one object kept by the state machine.

    /// <inheritdoc />
    public override void Idle() => SwitchToState(_stateManager.Kept<LoaderIdleState>());

    /// <inheritdoc />
    public override void WalkToUtility(Vector3 position) => SwitchToState(_stateManager.Kept<LoaderWalkToUtilityState>().Towards(position));

    /// <inheritdoc />
    public override void ArrivedToUtility() => SwitchToState(_stateManager.Kept<LoaderArrivedToUtilityState>());

    /// <inheritdoc />
    public override void WalkToItem(Vector3 position) => SwitchToState(_stateManager.Kept<LoaderWalkToItemState>().Towards(position));

    /// <inheritdoc />
    public override void WalkHome() => SwitchToState(_stateManager.Kept<LoaderWalkHomeState>().Towards(_initialPosition));

    /// <summary>Stops the loader: ends its current state and every subscription of it.</summary>
    public override void Dispose() => _stateManager.Dispose();
}
